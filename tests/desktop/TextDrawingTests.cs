/*
 * Measures the bytes allocated while a label is laid out and drawn again in each frame, taking a
 * low figure as the sign that its text was not shaped again.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests;

public class TextDrawingTests : DrawingTest
{
    [Theory]
    [InlineData("Moves, and a name long enough to wrap somewhere", null, false)]
    [InlineData("Moves", 1, false)]
    [InlineData("Moves", 1, true)]
    public void Text_that_is_laid_out_again_every_frame_is_not_shaped_again(
        string text,
        int? maxLines,
        bool rowChangesWidth
    )
    {
        var label = new Label(text) { MaxLines = maxLines };
        var row = new SceneObject("Row", new SceneObject("Text").With(label));
        var frame = 0;
        row.With(
            new LinearLayout(Axes.Horizontal),
            new Hooks
            {
                Update = () =>
                {
                    // Alternating between 300 and 301 gives the row a new width each frame; the
                    // label must still end with the size it had.
                    row.Rect.SizeDelta = new(rowChangesWidth ? 300 + frame++ % 2 : 300, 200);
                    label.Rect.Invalidate();
                },
            }
        );
        World.Add(new SceneObject("Canvas", row).With(new Canvas()));
        DrawFrame();
        var room = label.Rect.Size;

        // Counting starts after the first frame, which has to shape the text.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // DrawFrame is not used here, since it returns a bitmap that would add to the count.
            Frames();
            Window.Draw();
        }
        var drawn = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(room, label.Rect.Size);
        // The frame's own bookkeeping takes about a hundred bytes; shaping even one line again takes hundreds more.
        Assert.InRange(drawn, 0, 20 * 200);
    }
}
