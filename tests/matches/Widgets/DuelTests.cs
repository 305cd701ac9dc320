/*
 * Checks that a duel's sides take the result width while a view model is declared at OverWin, and
 * that after it is cleared they reopen at 120 and stop allocating for layout.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Matches.Tests;

public class DuelTests : EngineTest
{
    public override void Dispose()
    {
        // Runs after a failed assertion too, so the declaration is not left behind for another
        // test.
        MatchPaths.Clear(MatchPaths.OverWin);
        base.Dispose();
    }

    [Fact]
    public void SidesShownAgainOpenAtTheirWidthAndStopRefitting()
    {
        static SceneObject Side(string name) =>
            new SceneObject(name).With(new Label($"{name}, whose name is long enough to wrap"));
        var sides = Duel.Sides(Side("Ann"), Side("Bob"));
        World.Add(new SceneObject("Canvas", sides).With(new Canvas()));
        ViewModelRegistry.DeclareProvider(MatchPaths.OverWin, new ViewModel());
        Seconds(1);
        Assert.Equal(Duel.ResultWidth, sides.Children[1].Rect.Size.X);

        // The next game, on the same screen.
        sides.Active = false;
        MatchPaths.Clear(MatchPaths.OverWin);
        Frames();
        sides.Active = true;
        Frames(2);
        // Counted only after two frames have settled the layout; the limit comes to 10,000 bytes
        // over 20 frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(120, sides.Children[1].Rect.Size.X);
        // Laying the two names out again at a new width takes kilobytes a frame.
        Assert.InRange(allocated, 0, 20 * 500);
    }
}
