/*
 * Runs the maze through its controller, views and stored progress in the engine's test world.
 * Objects are spawned or added first, view models pass through ViewModelRegistry, and Frames or
 * Seconds then let the world act before the results are read. The level field supplies the star
 * limits and seed for tests that need no special ones.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Common.Views;
using Velmora.Engine;
using Velmora.Tests;
using static Mazer.MazeGameController;
using static Velmora.Shell.Kit.Ui;

namespace Mazer.Tests;

public sealed class MazeRunTests : EngineTest
{
    readonly MazeLevel level = new() { seed = 123, starsSeconds = [30, 60, 90] };

    [Theory]
    [InlineData(29.9, 3)]
    [InlineData(30, 2)]
    [InlineData(89, 1)]
    [InlineData(90, 0)]
    public void A_time_must_be_under_a_limit(double seconds, int stars) =>
        Assert.Equal(stars, level.StarsForTime(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Progress_is_stored_by_width_and_seed()
    {
        Assert.Equal((true, 0), (level.locked, level.stars));

        (level.locked, level.bestTime) = (false, TimeSpan.FromSeconds(45));

        // The best time is stored as text in ticks: 45 s times 10,000,000 ticks a second.
        Assert.Equal("450000000", Prefs.GetString("MazeLevel50123_5Highscore"));
        Assert.Equal(1, Prefs.GetInt("MazeLevel50123_5Lock"));
        // 45 s misses the limit of 30 but is under 60 and 90, which makes two stars.
        Assert.Equal((false, 2), (level.locked, level.stars));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_result_shows_its_stars_even_a_single_one(int lastLimit, bool shown)
    {
        // A run that has not begun took no time, so it earns one star for each limit above 0.
        var slow = new MazeLevel { seed = 5, starsSeconds = [0, 0, lastLimit] };
        var run = Spawn(new MazeController(new(), Spawn(new MazePivot()).Transform, new Puck()));
        World.Add(Screen(new MazeEndView()));

        // The end view finds its model under this path, and the frames that follow give it time to
        // show the result.
        ViewModelRegistry.DeclareProvider(
            MazeLevelViewModel.CompletePath,
            new MazeLevelViewModel(run, slow, () => { })
        );
        Frames();

        var stars = World.Find<MazeEndView>()!.Object.GetInChildren<StarsView>()!;
        Assert.Equal(shown, stars.Object.ActiveInHierarchy);
        // With limits 0, 0 and lastLimit, a time of zero is under the last one only if it is 1, so
        // lastLimit is also the number of stars.
        Assert.Same(stars.GetSprite(lastLimit), stars.image.Sprite);
    }

    [Fact]
    public void Only_the_start_the_end_and_a_selected_cell_carry_markers()
    {
        var (maze, renderer) = (Mazer.Carved(3, 123), Spawn(new MazeRenderer()));
        renderer.LoadMaze(new(maze));
        renderer.Select(maze.startCell, true);
        renderer.Select(maze.endCell, true);
        renderer.Select(maze.startCell, false);

        Assert.Equal([maze.startCell], Marked(cell => cell.start));
        Assert.Equal([maze.endCell], Marked(cell => cell.end));
        Assert.Equal([maze.endCell], Marked(cell => cell.marker));

        // A cell without the marker object gives null, which the pattern treats like a hidden one.
        IEnumerable<Cell> Marked(Func<MazeCellRenderer, SceneObject?> mark) =>
            maze.Cells.Where(cell => mark(renderer.GetCellRenderer(cell)) is { ActiveInHierarchy: true });
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void A_run_that_was_left_never_moves_again(double secondsBeforeLeaving)
    {
        var (pivot, puck) = (Spawn(new MazePivot()).Transform, new Puck());
        World.Add(puck);
        var run = Spawn(new MazeController(new(), pivot, puck));
        run.StartMaze(level, (_, _) => { }, () => { }, null);
        Seconds(secondsBeforeLeaving);
        // The two waits lie on either side of readyTime, so leaving is tried both with a locked
        // puck and with a free one.
        Assert.Equal(secondsBeforeLeaving < MazeController.readyTime, puck.isLocked);

        ((MazeLevelViewModel)ViewModelRegistry.GetProvider(MazeLevelViewModel.GamePath)!).onViewBack();
        var leftAt = puck.rigid!.Position;
        // A steep tilt would set a free puck rolling, so an unchanged position shows that the run
        // has really stopped.
        pivot.LocalRotation = Quaternion.Euler(40, 0, 40);
        Seconds(12);

        Assert.Equal((leftAt, TimeSpan.Zero), (puck.rigid.Position, run.elapsedTime));
    }
}
