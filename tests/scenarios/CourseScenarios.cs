/*
 * Plays the beginner's course in the running app from the first lesson to the diploma. OpenLesson
 * starts the app, opens a lesson and wraps the process in an AppDesk, through which a Learner
 * reads the screen and acts on it. The learner holds on to the process, so a new one is made after
 * the restart.
 */
using Velmora.Cube;
using Velmora.Learn.Tests;

namespace Velmora.Scenarios;

public sealed class CourseScenarios
{
    [Fact]
    public void A_beginner_earns_the_diploma_with_a_restart_on_the_way()
    {
        using var app = new AppProcess();
        OpenLesson(app, "Basics").FollowUntil("Total whiteout");
        app.Tap("Yes!");
        app.Until("Middle layer");
        app.Restart();

        var learner = OpenLesson(app, "Middle layer");
        learner.FollowUntil("Do the right-hand algorithm three times");
        // These turns stray from the lesson. The way back is the same turns inverted in reverse
        // order: D B L D is undone by D' L' B' D'.
        app.Turn("D B L D");
        Assert.Equal(["D'", "L'", "B'", "D'"], app.Until("Undo").Moves);

        learner.FollowUntil("Twistrel Academy");
        Assert.True(CubeModel.FromFullState(app.Screen.Cube).IsSolved());
    }

    static Learner OpenLesson(AppProcess app, string lesson)
    {
        app.Start();
        app.Open("Learn");
        app.Tap(lesson);
        app.Align();
        return new Learner(new AppDesk(app));
    }

    sealed class AppDesk(AppProcess app) : ILearnerDesk
    {
        public CubeModel Cube => CubeModel.FromFullState(app.Screen.Cube);

        public Sight See() => new(app.Screen.Texts, app.Screen.Buttons, app.Screen.Moves);

        // Some pages move on by themselves, so a button may be gone by the time it is reached.
        public void Tap(string button) => Assert.Empty(app.Try($"tap {button}").Errors);

        public void Turn(string moves) => app.Turn(moves);

        public void Hold(string top, string front) => app.Hold(top, front);

        public void Wait() => app.Wait(0.5);
    }
}
