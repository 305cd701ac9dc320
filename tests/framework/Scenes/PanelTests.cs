/*
 * Runs animated panels, data contexts and a row pool inside the test engine, where frames and time
 * advance only when a test asks. The animation tests start a movement, step the engine and look at
 * callbacks, alpha or position. The context test moves a panel between parents and watches which
 * model its view gets, and the pool test follows one row out, back and out again.
 */
using System.Numerics;
using Dravena.Strata;
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.Core;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Framework.Tests;

public sealed class PanelTests : EngineTest
{
    [Fact]
    public void A_fade_in_interrupted_halfway_fades_out_in_half_the_time()
    {
        var fader = Spawn(new FadingUI());
        fader.group.Alpha = 0;
        var (ins, outs) = (0, 0);
        fader.In(() => ins++);
        Until(() => fader.group.Alpha >= 0.5f);

        var start = Time.Now;
        fader.Out(() => outs++);
        Until(() => outs > 0);
        // From half alpha, only half the fade is left, so the time is about half that of a full
        // fade. A restart from full length would overrun the upper limit.
        Assert.InRange(Time.Now - start, 0.34, 0.40);
        // The interrupted In also calls back, but once. The extra second leaves room for a
        // repeated callback to show itself.
        Seconds(1);
        Assert.Equal((1, 1, false), (ins, outs, fader.Object.Active));
    }

    [Fact]
    public void An_animation_with_nothing_to_do_calls_back_at_once()
    {
        var calls = 0;
        // No frame is run after these calls, so the callbacks have to come from within In itself.
        // A group already shown and a set without elements have nothing to animate.
        Spawn(new FadingUI()).In(() => calls++);
        Spawn(new MultiElement()).In(() => calls++);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_slide_leaves_its_parent_and_the_newest_one_can_be_stopped()
    {
        var slider = new SlidingUI().Sized(200).Pin(Anchor.Center);
        Spawn(new Canvas()).Object.AddChildren(slider);
        var rect = slider.Object.Rect;
        slider.Out();
        Seconds(1);
        Assert.Equal(new Vector2(0, -900), rect.AnchoredPosition);

        slider.In();
        Frames(5);
        // This replaces a slide still under way. After the stop neither may go on: the position
        // would drift if the older one did, and the callback fails the test if the newer one
        // finishes.
        slider.In(() => Assert.Fail("A stopped slide called back."));
        Frames(8);
        slider.StopMovement();
        var stoppedAt = rect.AnchoredPosition;
        Seconds(1);
        Assert.Equal(stoppedAt, rect.AnchoredPosition);
    }

    /// <summary>
    /// Lerp at 0.5 gives about the sine of 60 degrees, 0.866, and Sinusoidal at 0.75 the sine of
    /// 270 degrees, -1. Undershoot is asked at 7, past its end, and holds its last value of 1.
    /// </summary>
    [Theory]
    [InlineData(BuiltIn.Linear, 0.3f, 0.3f)]
    [InlineData(BuiltIn.Lerp, 0.5f, 0.866f)]
    [InlineData(BuiltIn.Overshoot, 0.25f, 0.5375f)]
    [InlineData(BuiltIn.Sinusoidal, 0.75f, -1)]
    [InlineData(BuiltIn.Jagged, 0.5f, 0)]
    [InlineData(BuiltIn.Undershoot, 7, 1)]
    public void Standard_curves_have_their_shapes(BuiltIn curve, float time, float expected) =>
        Assert.Equal(expected, AnimatedUIBehaviour.GetStandardCurve(curve).Evaluate(time), 0.002f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_relative_context_follows_a_moved_panel_and_lets_go_when_destroyed(bool panelHasContext)
    {
        ViewModel left = new(),
            right = new();
        ViewModelRegistry.DeclareProvider("Left.Item", left);
        ViewModelRegistry.DeclareProvider("Right.Item", right);
        var view = new View();
        var panel = new SceneObject(
            "Panel",
            new SceneObject().With(view, new DataContext("Item", absolute: false))
        );
        // An empty relative path adds no segment, so the view must resolve to Left.Item with or
        // without this context in between.
        if (panelHasContext)
            panel.Add(new DataContext("", absolute: false));

        panel.SetParent(Spawn(new DataContext("Left")));
        Assert.Same(left, view.viewModel);
        panel.SetParent(Spawn(new DataContext("Right")));
        Assert.Same(right, view.viewModel);

        panel.DestroyNow();
        // Declaring a new model would reach the view if its context were still subscribed; it must
        // stay null.
        ViewModelRegistry.DeclareProvider("Right.Item", left);
        Assert.Null(view.viewModel);
    }

    [Fact]
    public void A_pool_hands_a_returned_row_out_again_and_only_once()
    {
        SceneObject list = new(),
            shelf = new();
        var pool = new Pool<PoolItemView>(() => new(), list, shelf);
        var row = pool.GetElement();
        row.ReturnToPool();
        // The second return must not shelve the row twice, or the two requests below would both be
        // given the same row.
        row.ReturnToPool();
        Assert.Same(shelf, row.Object.Parent);

        Assert.Same(row, pool.GetElement());
        Assert.NotSame(row, pool.GetElement());
        Assert.Equal(2, list.Children.Count);
    }
}
