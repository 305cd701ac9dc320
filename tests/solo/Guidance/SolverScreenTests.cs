/*
 * Runs the solve screen against a remote cube, from the scramble to the end of the solution. The
 * constructor shows the view and scrambles the cube; Begin then declares the view model through
 * the registry, where the view finds it. Tests wait with Until for the solver's result, and play
 * the turns that Seen.Moves reads from the screen back into the cube.
 */
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell.Kit;
using Velmora.Solve;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class SolverScreenTests : EngineTest
{
    const string Scramble = "R U2 F' L D B2 R' U";

    readonly CubeController cube = Spawn(new CubeController { remote = true });

    public SolverScreenTests()
    {
        var view = SolveView.Compose(isSolveScene: true);
        World.Add(Ui.Screen(view, view.confirmLeaveView));
        cube.cubeModel.Play(Scramble);
    }

    /// <summary>
    /// The registry is static, so a model left in it would still be declared when the next test
    /// builds its view.
    /// </summary>
    public override void Dispose()
    {
        ViewModelRegistry.ClearRegistry();
        base.Dispose();
    }

    [Fact]
    public void Turns_during_the_solve_bring_one_popup_and_continuing_reaches_the_goal()
    {
        var goal = CubeModel.FromMoves("F2 D L'");
        Begin(goal.FullStateToStringMessage());
        // Turns made while the solver is still working change the state it started from, so the
        // popup has to be there after every one of them.
        foreach (var turn in new[] { "R", "U", "F" })
        {
            cube.cubeModel.Play(turn);
            Assert.Contains("Continue", Seen.Texts);
        }
        Assert.Contains("Please do not touch the cube while processing...", Seen.Texts);

        Seen.Click("Continue");
        Until(() => Seen.Moves.Length > 0);
        // Plays the first turn shown, then reads the screen again, until no turn is left.
        // Corrections come first in Moves, so a wrong turn would be undone before the sequence
        // goes on.
        while (Seen.Moves is [var next, ..])
            cube.cubeModel.Play(next);
        Assert.Equal(goal.GetHash(), cube.cubeModel.GetHash());
    }

    [Fact]
    public void Missed_turns_bring_a_new_solution()
    {
        Begin();
        Until(() => Seen.Moves.Length > 0);
        // A full state replaces the cube without reporting any turns, so the solution on screen no
        // longer fits and another has to lead to solved.
        cube.cubeModel.HandleFullState(CubeModel.FromMoves("L F D2").FullStateToStringMessage());
        Until(() => Seen.Moves.Length > 0);
        while (Seen.Moves is [var next, ..])
            cube.cubeModel.Play(next);
        Assert.True(cube.cubeModel.IsSolved());
    }

    [Fact]
    public void An_impossible_cube_ends_the_wait_with_a_message()
    {
        // The blue and white edge, flipped.
        cube.cubeModel.HandleFullState(
            "1#0#0#2#0#0#0#0#0#0#0#1#1#1#1#1#1#1#1#1#0#2#2#2#2#0#2#2#2#2#0#3#3#3#3#3#3#3#3#3#0#4#4#4#4#4#4#4#4#4#0#5#5#5#5#5#5#5#5#5#0"
        );
        Begin();
        Until(() => Seen.Texts.Contains("Something went wrong. Please try again."));
        // Takes the one error that the failed solve logs, as well as checking it.
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_ghost_acts_out_the_expected_turn_only_while_hints_are_on(int setting)
    {
        Prefs.SetInt("SolveAnimationActive", setting);
        var model = Begin();
        Until(() => model.ExpectedTurn is not null);
        // The ghost should show the scrambled cube with the expected turn already made, while the
        // real cube stays as it was. With the setting at 0 the hint is fully transparent and its
        // model does not reach that state.
        var expected = CubeModel.FromMoves(Scramble);
        expected.RotateFace(model.ExpectedTurn!.Value);
        Seconds(0.5);

        var hint = World.Find<TurnHint>()!;
        Assert.Equal(setting == 1, hint.Opacity > 0);
        Assert.Equal(
            setting == 1,
            hint.hintCubeView.viewModel!.model.GetHash().SequenceEqual(expected.GetHash())
        );
        Assert.Equal(CubeModel.FromMoves(Scramble).GetHash(), cube.cubeModel.GetHash());
    }

    /// <summary>
    /// Without a goal the solution leads to the solved cube.
    /// </summary>
    SolveViewModel Begin(string? goal = null)
    {
        var model = new SolveViewModel(cube, goal, convertToGreenInFront: true, use2Notation: true);
        ViewModelRegistry.DeclareProvider(SolveViewModel.Path, model);
        return model;
    }
}
