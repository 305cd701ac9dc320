/*
 * Tests the guide that leads a cube to a given state by showing moves. Start hands it a goal and
 * waits until it has stopped solving; the tests then play the first move on screen again and again
 * until the state changes. Turns are made directly on the cube's model and take no game time, so
 * the clock moves only with Seconds, Frames and Until. Other tests make the guide fail, stop it
 * early or have it pad its moves.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell.Kit;
using Velmora.Tests;
using static Velmora.Solo.ScramblingController;

namespace Velmora.Solo.Tests;

public sealed class ScrambleGuideTests : EngineTest
{
    static readonly CubeModel Goal = CubeModel.FromMoves("R U2 F' L D B2 R' U F2 D'");

    readonly CubeController cube = Spawn(new CubeController { remote = true });
    readonly ScramblingController guide;

    public ScrambleGuideTests() => World.Add(Ui.Screen(ScramblingView.Compose(out guide)));

    [Fact]
    public void A_restarted_guide_still_leads_to_the_goal_and_then_stops_its_clock()
    {
        cube.cubeModel.Play("L F");
        Start(new CubeModel());
        // Starts again without a Stop, so this goal has to replace the first one entirely.
        Start(Goal);
        Seconds(2);
        // Turns of the cube's own choosing, after which the moves on screen must still lead to the
        // goal.
        cube.cubeModel.Play("D U'");
        // Only the first move is ever played, so the guide has to drop each one from the screen
        // once it is done.
        while (guide.state == State.Scrambling)
            cube.cubeModel.Play(Seen.Moves[0]);
        Seconds(1);

        Assert.Equal(Goal.GetHash(), cube.cubeModel.GetHash());
        Assert.Equal((State.Ready, false), (guide.state, guide.startScrambleFromSolvedState));
        // A second has passed since the guide was ready, yet the time still shows the two seconds
        // before.
        Assert.Equal(2, guide.elapsedTime.TotalSeconds, 0.05);
        guide.WaitForOpponent();
        Frames();
        Assert.Contains("Waiting for your opponent…", Seen.Texts);
    }

    [Fact]
    public void Missed_turns_bring_new_moves_but_no_new_time()
    {
        Start(Goal);
        cube.cubeModel.Play(Seen.Moves[0]);
        // A state equal to the one the model already has means no turn was missed, so the guide
        // carries on.
        cube.cubeModel.HandleFullState(cube.cubeModel.FullStateToStringMessage());
        Assert.Equal(State.Scrambling, guide.state);

        Seconds(2);
        cube.cubeModel.HandleFullState(CubeModel.FromMoves("L F D2").FullStateToStringMessage());
        // The other state makes the guide solve anew, so this waits until it shows moves again.
        Until(() => guide.state == State.Scrambling);
        while (guide.state == State.Scrambling)
            cube.cubeModel.Play(Seen.Moves[0]);

        Assert.Equal(Goal.GetHash(), cube.cubeModel.GetHash());
        Assert.Equal((State.Ready, false), (guide.state, guide.startScrambleFromSolvedState));
        // The two seconds before the missed turns still count.
        Assert.True(guide.doneTime.TotalSeconds >= 2);
    }

    [Fact]
    public void A_cube_at_the_goal_is_ready_at_once()
    {
        Start(new CubeModel());
        Assert.Equal(State.Ready, guide.state);
    }

    [Fact]
    public void Each_way_of_failing_is_told_apart()
    {
        // Called directly, as Start would wait until solving is over and the turn has to come
        // before that.
        guide.StartSolving(cube, Goal.FullStateToStringMessage());
        cube.cubeModel.Play("R");
        AssertFailed("Please don't touch the cube while processing...", "Failed");

        guide.secondsToSolve = 1;
        Start(Goal);
        Seconds(0.9);
        Assert.Equal(State.Scrambling, guide.state);
        // Makes 1.1 seconds in all, just past the limit of one.
        Seconds(0.2);
        AssertFailed("Time's up!", "Time out!");

        Start(Goal);
        // Starts with a face the guide did not ask for. Three wrong turns are still forgiven, and
        // the D after them is the fourth.
        cube.cubeModel.Play(Seen.Moves[0][0] == 'R' ? "U F L" : "R F L");
        Assert.Equal(State.Scrambling, guide.state);
        cube.cubeModel.Play("D");
        AssertFailed("Too many wrong moves!", "Failed");
    }

    [Fact]
    public void A_stopped_guide_ignores_the_solver_and_the_cube()
    {
        guide.StartSolving(cube, Goal.FullStateToStringMessage());
        guide.Stop();
        // The solver finishes although the guide has stopped, so its late result is there to be
        // ignored.
        Until(() => guide.solver!.complete);
        cube.cubeModel.Play("R");

        Assert.Equal(State.Off, guide.state);
        Assert.Empty(Seen.Texts);
    }

    [Fact]
    public void Padding_makes_the_count_even_with_a_turn_of_another_face()
    {
        (guide.use2Notations, guide.shouldPadToModule2Steps) = (false, true);
        Start(CubeModel.FromMoves("R"));
        Assert.True(int.IsEvenInteger(Seen.Moves.Length));
        // The single turn R needs an odd number of moves, so one is added.
        Assert.Equal(guide.solver!.simplifiedMoves.Count + 1, Seen.Moves.Length);
        // Two turns of the same face in a row would merge into one and undo the padding.
        Assert.NotEqual(Seen.Moves[^2][0], Seen.Moves[^1][0]);
    }

    void Start(CubeModel goal)
    {
        guide.StartSolving(cube, goal.FullStateToStringMessage());
        // Ends in any state but Solving: with moves to show, ready at once, or failed.
        Until(() => guide.state != State.Solving);
    }

    void AssertFailed(string reason, string label)
    {
        // The view needs a frame to show the label that goes with the new state.
        Frames();
        Assert.Equal((State.Fail, reason), (guide.state, guide.FailureText));
        Assert.Contains(label, Seen.Texts);
    }
}
