/*
 * Walks through the old menu and the panels that it opens: the games zone, the debug panel and the
 * old solver. The constructor shows the scene, so each test starts at the menu with a solved cube.
 * The solver tests read the phase and the solution from the view model, and make the solution's
 * turns as cube messages.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Legacy.Tests;

public sealed class OldMenuTests : LegacyTest
{
    public OldMenuTests() => Show(OldMenuScene.Compose);

    /// <summary>
    /// The view may be on a panel that is not shown, so inactive objects are searched too.
    /// </summary>
    static SolverModel OldSolver => (SolverModel)World.Find<SolverView>(includeInactive: true)!.viewModel!;

    [Fact]
    public void The_games_zone_hides_the_top_panel_and_leads_to_a_game()
    {
        AssertShows("Cuber");
        Tap("Games zone");
        Assert.DoesNotContain("Cuber", Texts);
        Tap("Maze");
        Assert.Equal(Scenes.Maze, Navigate.Current);
    }

    [Fact]
    public void The_debug_panel_times_turns_and_switches_the_sensor()
    {
        Tap("Debug panel");
        Turn("R U");
        AssertShows("Rotation Time: 00:");
        Assert.Contains(Texts, text => text.Contains("TPS: 001.6"));

        Tap("Disable IMU");
        // The battery level has to arrive even with the sensor switched off.
        Say("5#87");
        Assert.False(Conduit.isIMUEnabled);
        AssertShows("Enable IMU");
        AssertShows("Battery Level: 87");
    }

    [Fact]
    public void The_old_solver_succeeds_only_when_every_wrong_turn_is_undone()
    {
        Turn("R");
        var solution = Solve();
        Turn("D' L");
        AssertShows("Wrong Moves: B D' ");
        // Wrong turns are taken back last first, so D' L needs L' D.
        Turn("L' D");
        solution[..^1].ForEach(Turn);

        // A turn of the opposite face does not disturb the last one.
        var wrong = Cube.Face.ToRotation(EnumConverter.GetFace(solution[^1]) ^ 1, forward: true);
        // Opposite faces are numbered in pairs, such as 0 and 1, so ^ 1 gives the other one. The
        // two turns commute, and the cube is solved whichever of them is finished last.
        Turn(wrong);
        Turn(solution[^1]);
        // The whole solution has been made by now, but the wrong turn is still open, so the solver
        // must not report success.
        Assert.Equal(SolverModel.Phase.Following, OldSolver.CurrentPhase);
        Turn(EnumConverter.ReverseRotation(wrong));
        AssertShows("GOOD JOB !!!");
    }

    [Fact]
    public void The_old_solver_ends_on_a_solved_cube_and_on_an_impossible_one()
    {
        Solve();
        AssertShows("GOOD JOB !!!");

        // Changing the start of a solved state and keeping the rest gives a cube that cannot be
        // solved. The solver has to leave its Solving phase and log one error.
        Say("1#0#1" + PhysicalState[5..]);
        Tap("Solve");
        Until(() => OldSolver.CurrentPhase != SolverModel.Phase.Solving);
        Frames();
        AssertShows("Something went wrong");
        Assert.Single(TakeErrors());
    }

    List<Rotation> Solve()
    {
        Tap("Old solver");
        OldSolver.GetCubeState();
        Tap("Solve");
        Until(() => OldSolver.CurrentPhase != SolverModel.Phase.Solving);
        Frames();
        // The interpolation makes an empty text of null, and empty entries are dropped, so the
        // list is empty when there is nothing to turn.
        return
        [
            .. $"{OldSolver.coloredString}"
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(EnumConverter.Parse),
        ];
    }
}
