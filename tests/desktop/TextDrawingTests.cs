using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests;

public class TextDrawingTests : DrawingTest
{
    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    public void Text_that_is_laid_out_again_every_frame_is_not_shaped_again(int? maxLines)
    {
        var label = new Label("Moves, and a name long enough to wrap somewhere") { MaxLines = maxLines };
        var column = new SceneObject("Column", new SceneObject("Text").With(label)).With(
            new LinearLayout(Axes.Vertical),
            new Hooks { Update = () => label.Rect.Invalidate() }
        );
        World.Add(new SceneObject("Canvas", column).With(new Canvas()));
        column.Rect.SizeDelta = new(300, 200);
        DrawFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 20; frame++)
        {
            Frames();
            Window.Draw();
        }
        var drawn = GC.GetAllocatedBytesForCurrentThread() - before;

        // The frame's own bookkeeping takes about a hundred bytes; shaping even one line again takes hundreds more.
        Assert.InRange(drawn, 0, 20 * 200);
    }
}
