/*
 * Counts the frames that ask to be drawn while a button fades to its hover look, and checks that
 * drawing stops afterwards.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Shell.Tests;

public sealed class ControlLookTests : ShellTest
{
    [Fact]
    public void A_hover_look_is_drawn_in_every_frame_of_its_fade_and_then_no_more()
    {
        var button = Ui.Primary("Go", null);
        World.Add(new SceneObject("Stage", button.Object).With(new Canvas()));
        Frames(30);
        // Clears what the button's first appearance left behind, so that the count begins with the
        // pointer's move.
        Redraw.Take();

        Input.Post(new PointerMoved(Display.Stage.Center));
        var drawn = Enumerable.Range(0, 30).Count(_ => DrawnAfterFrame());

        // The fade takes about a tenth of a second: six frames, each one drawn.
        Assert.InRange(drawn, 5, 8);
        Assert.Equal(0, Enumerable.Range(0, 30).Count(_ => DrawnAfterFrame()));
    }

    bool DrawnAfterFrame()
    {
        Frames();
        return Redraw.Take();
    }
}
