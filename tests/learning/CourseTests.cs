/*
 * Plays the course from start to finish with a simulated learner who reads the screen and turns
 * the cube as told. Entered collects the steps visited, which lets the tests check the route as
 * well as the solved cube at the end. Detours such as undo, shuffle and solver must not occur on
 * it.
 */
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Learn.Tests;

public sealed class CourseTests : CourseTest
{
    const string Diploma = "Twistrel Academy";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_beginner_goes_from_the_basics_to_the_diploma(bool sensorOn)
    {
        CubeConduit.instance!.SetIMUState(sensorOn);
        // Runs on each sight the learner reads, so an unfilled placeholder is caught on whichever
        // page it appears.
        Learner.Reading = sight =>
            Assert.False(sight.Shows("%") || sight.Shows("Any ") || sight.Shows("Unknown"), $"{sight}");
        OpenMap();
        Tap("Basics");
        Learner.FollowUntil(Diploma);

        Assert.True(Puzzle.Stickers.IsSolved);
        Assert.Equal(9, Engine.firstStep.steps.OfType<MultiStep>().Count(Engine.IsStepCompleted));
        Assert.DoesNotContain(Entered, step => step is ShuffleStep or SolverStep or UndoStep);
    }

    [Fact]
    public void Each_letter_of_the_notation_asks_for_one_turn()
    {
        Begin("Notation");
        Learner.FollowUntil("R turns the right face");
        foreach (
            var (move, next) in new[]
            {
                ("R", "L turns"),
                ("L", "U turns"),
                ("U", "D turns"),
                ("D", "F turns"),
                ("F", "B turns"),
                ("B", "A small mark"),
            }
        )
        {
            Turn(move);
            // Waits at most 20 times 0.3, or 6 seconds, and stops as soon as the next text is
            // shown.
            for (var wait = 0; wait < 20 && !See().Shows(next); wait++)
                Pass(0.3);
            Assert.True(See().Shows(next), $"After {move}: {See()}");
        }
    }

    /// <summary>
    /// Entered grows over all twenty rounds. The last check lists pages of steps 3 to 9 that no
    /// round reached, so a page without a way in is found by its path.
    /// </summary>
    [Fact]
    public void The_seven_stages_solve_twenty_scrambles_and_meet_every_case()
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            // The seed makes a failing scramble repeatable, and the message names it.
            var random = new SeededRandom(seed);
            Turn(
                string.Join(
                    ' ',
                    Enumerable
                        .Range(0, 40)
                        .Select(_ => random.Pick([.. "RLUDFB"]) + random.Pick(["", "'", "2"]))
                )
            );
            Begin("White cross");
            Learner.FollowUntil(Diploma);
            Assert.True(Puzzle.Stickers.IsSolved, $"Seed {seed}");
            // The diploma has to be closed before the next round can begin a lesson.
            Engine.diplomaStep.OnClose();
            Pass(1);
        }

        Assert.DoesNotContain(Entered, step => step is ShuffleStep or SolverStep or UndoStep);
        // One alignment serves all twenty rounds.
        Assert.Single(Entered.OfType<AlignmentStep>());

        // Lucky skips are rare, and have a test of their own.
        Assert.Empty(
            Engine
                .firstStep.steps[3..10]
                .SelectMany(lesson => lesson.Object.GetAllInChildren<PageStep>())
                .Except(Entered)
                .Where(page => page.papaStep is MultiStep { Name: not "Already done" })
                .Select(page => page.path)
                .Except(["/Course/White cross/Round/Lucky/Lucky"])
        );
    }
}
