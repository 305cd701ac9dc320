/*
 * Posts a pointer press and release with no frame between them and checks that a carousel button,
 * a switch and a drop-down each react exactly once. Click does the posting, optionally after
 * letting the main loop go idle, and all three controls share one stage, so the single check at
 * the end also shows that no click disturbed another control.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Shell.Tests;

/// <summary>A click whose press and release reach the app in one frame, as a quick click in the real window does.</summary>
public sealed class QuickClickTests : ShellTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_click_is_one_step_of_a_carousel_one_flip_of_a_switch_and_opens_a_drop_down(
        bool afterRest
    )
    {
        var flips = 0;
        var carousel = Carousel(0.68f, Tier("One"), Tier("Two"), Tier("Three"), Tier("Four"));
        var next = IconButton(
            MaterialIconKind.ChevronRight,
            "Next",
            () => carousel.SnapTo(carousel.SnappedIndex + 1)
        );
        var light = Switch("Light", onChange: _ => flips++);
        var period = Select("Period", ["All Times", "Weekly", "Monthly"]);
        World.Add(
            new SceneObject(
                "Stage",
                Column(carousel.Object.Height(600), next.Object, light.Object, period.Object).Fill()
            ).With(new Canvas())
        );
        // Lets the layout come to rest, since Click aims at the bounds found in the UI tree.
        Frames(60);

        Click(next.Object, afterRest);
        Click(light.Object, afterRest);
        Click(period.Object, afterRest);

        // A click handled twice would give index 2, two flips and a drop-down that had closed
        // again.
        Assert.Equal((1, 1, true), (carousel.SnappedIndex, flips, period.IsOpen));
    }

    static SceneObject Tier(string name) => Heading(name).Object.OnCard().Named(name);

    void Click(SceneObject target, bool afterRest)
    {
        if (afterRest)
        {
            // Nothing has moved for a while, so the host lets the loop sleep, and the click wakes it.
            var wait = TimeSpan.Zero;
            // Keeps the wait reported after the last frame, when any movement from an earlier
            // click should have died down.
            for (var frame = 0; frame < 120; frame++)
            {
                Frames();
                wait = MainLoop.NextStepIn();
            }
            // A wait longer than one frame proves the loop really was idle; otherwise this case
            // would test the same as the other.
            Assert.True(wait > TimeSpan.FromSeconds(FrameTime));
            // Skips the whole wait without running a frame, so the click is the first thing the
            // loop meets.
            Clock.Advance(wait.TotalSeconds);
        }
        var point = UiTree.Collect().Single(node => node.Object == target).Bounds.Center;
        Input.Post(new PointerMoved(point));
        Input.Post(new PointerButton(point, Down: true));
        Input.Post(new PointerButton(point, Down: false));
        Frames(30);
    }
}
