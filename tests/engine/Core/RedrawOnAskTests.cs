using SkiaSharp;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

/// <summary>Changes that alter no stored value of the UI, yet must be drawn at once, however still the screen was.</summary>
public sealed class RedrawOnAskTests : WindowLoopTest
{
    readonly SceneObject canvas = Spawn(new Canvas());

    public override void Dispose()
    {
        MainLoop.Linger = TimeSpan.FromSeconds(0.5);
        base.Dispose();
    }

    [Theory]
    [InlineData(Key.Left, Modifiers.None)]
    [InlineData(Key.Left, Modifiers.Shift)]
    [InlineData(Key.Home, Modifiers.None)]
    [InlineData(Key.A, Modifiers.Control)]
    public void A_caret_or_selection_that_moves_within_the_same_text_is_drawn_at_once(
        Key key,
        Modifiers modifiers
    )
    {
        var field = new TextField { Text = "hello" };
        canvas.AddChildren(field.Object.AddChildren(field.Viewport));
        MainLoop.Post(field.Focus);
        Host(0.3);

        Input.Post(new KeyStroke(key, Down: true, modifiers));

        // Well before the caret's next blink.
        Assert.Equal(1, Host(0.05).Drawn);
        Assert.Equal("hello", field.Text);
    }

    [Theory]
    [InlineData("request")]
    [InlineData("moment reached")]
    public void A_frame_asked_for_while_drawing_comes_a_frame_later(string ask)
    {
        // However short the host lingers after a change.
        MainLoop.Linger = TimeSpan.Zero;
        var asksLeft = 0;
        canvas.AddChildren(
            new SceneObject("Asker").With(
                new Drawing(_ =>
                {
                    if (asksLeft-- <= 0)
                        return;
                    if (ask == "request")
                        Redraw.Request();
                    else
                        Redraw.At(Time.Real);
                })
            )
        );
        Host(1);

        asksLeft = 5;
        MainLoop.Post(Redraw.Request);

        // The frame asked for by the post, and one for each ask.
        Assert.Equal(6, Host(0.2).Drawn);
        Assert.Equal(0, Host(1).Drawn);
    }
}
