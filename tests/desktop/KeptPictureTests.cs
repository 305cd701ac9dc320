/*
 * Compares what the window shows with a reference drawn directly by Skia. Place puts one graphic
 * in the middle of a canvas, DrawFrame returns the window's pixels, Expect repeats the drawing in
 * a bitmap of the same size, and Difference measures how far the two are apart. Place must come
 * first, because the last two read the rectangle's position in the window.
 */
using System.Numerics;
using Material.Icons;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests;

/// <summary>Shadows and icons are drawn from pictures kept between frames; they must look as if drawn anew.</summary>
public class KeptPictureTests : DrawingTest
{
    static readonly Color Grey = Color.Hex(0xDDE1EA);
    static readonly Shadow Soft = new(Color.Black.WithAlpha(0.5f), Blur: 9, Drop: 6);

    public KeptPictureTests() => Display.Backdrop = Color.White;

    [Theory]
    [InlineData(400, 560, 40, 1)] // a card, whose sides are stretched
    [InlineData(300, 104, Box.Round, 0.93f)] // a pill, scaled by a fraction
    [InlineData(30, 36, 8, 1)] // smaller than the blur's reach
    public void A_shadow_looks_as_its_rounded_rectangle_blurred(
        float width,
        float height,
        float radius,
        float scale
    )
    {
        var rect = Place(new Box(Grey, radius) { Shadow = Soft }, new(width, height), scale);
        var drawn = DrawFrame();

        using var expected = Expect(
            drawn,
            rect,
            canvas =>
            {
                // Limits the radius to half the shorter side: a pill of 300 by 104 gets 52.
                var corner = Math.Min(radius, Math.Min(width, height) / 2);
                using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Soft.Blur);
                using var shadow = new SKPaint
                {
                    IsAntialias = true,
                    Color = Soft.Color,
                    MaskFilter = blur,
                };
                using var fill = new SKPaint { IsAntialias = true, Color = Grey };
                // Canvas y runs downward here, so adding Drop lowers the shadow. It is drawn first
                // because the fill has to cover its middle.
                canvas.DrawRoundRect(SKRect.Create(0, Soft.Drop, width, height), corner, corner, shadow);
                canvas.DrawRoundRect(SKRect.Create(width, height), corner, corner, fill);
            }
        );

        // The blur fades out at about three times 9, or 27, and the drop adds 6, so a reach of 40
        // takes in the whole shadow.
        var (largest, mean) = Difference(drawn, expected, rect, reach: 40);
        Assert.True(largest < 0.1f && mean < 0.003f, $"off by up to {largest}, {mean} on average");
    }

    [Theory]
    [InlineData(48, 0, 0)]
    [InlineData(37.3f, 0.37f, 0)] // neither its size nor its place a whole number of pixels
    [InlineData(48, 0, 30)] // turned, when it is filled as it stands
    public void An_icon_is_drawn_as_its_outline_filled(float side, float shift, float degrees)
    {
        var rect = Place(new Image(MaterialIconKind.AccountMultiple, Color.Black), new(side), 1, shift);
        // The turn has to be set before DrawFrame; Expect then picks it up through ToWindow.
        rect.Object.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            float.DegreesToRadians(degrees)
        );
        var drawn = DrawFrame();

        using var expected = Expect(
            drawn,
            rect,
            canvas =>
            {
                using var outline = SKPath.ParseSvgPathData(
                    MaterialIconDataProvider.GetData(MaterialIconKind.AccountMultiple)
                );
                using var fill = new SKPaint { IsAntialias = true, Color = SKColors.Black };
                // Material icon outlines are laid out on a grid of 24 by 24, so a side of 48 needs
                // a scale of 2.
                canvas.Scale(side / 24);
                canvas.DrawPath(outline, fill);
            }
        );

        // Smoothed edges differ by a little wherever they cross a pixel; a shift by one pixel costs far more.
        var (largest, mean) = Difference(drawn, expected, rect, reach: 4);
        Assert.True(largest < 0.45f && mean < 0.016f, $"off by up to {largest}, {mean} on average");
    }

    UiRect Place(Graphic graphic, Vector2 size, float scale, float shift = 0)
    {
        // With both anchors at the centre the rectangle does not stretch with its parent, so
        // SizeDelta is its size.
        var shown = new SceneObject("Shown").With(graphic);
        (shown.Rect.AnchorMin, shown.Rect.AnchorMax, shown.Rect.SizeDelta) = (new(0.5f), new(0.5f), size);
        shown.Rect.AnchoredPosition = new(shift, shift);
        shown.Transform.LocalScale = new(scale);
        World.Add(new SceneObject("Canvas", shown).With(new Canvas()));
        return shown.Rect;
    }

    /// <summary>Draws on the CPU, with the same matrix as the window's, what the window should show.</summary>
    static SKBitmap Expect(SKBitmap drawn, UiRect rect, Action<SKCanvas> draw)
    {
        var expected = new SKBitmap(drawn.Info);
        using var canvas = new SKCanvas(expected);
        canvas.Clear(Display.Backdrop);
        var (size, pivot, density) = (rect.Size, rect.Pivot, Display.Density);
        // Three steps, applied from left to right: from y-down at the top left corner to y-up
        // around the pivot, then to the window, then to y-down pixels. With a pivot of 0.5 and a
        // size of 400 by 560, the first step takes (0, 0) to (-200, 280).
        var m =
            new Matrix3x2(1, 0, 0, -1, -pivot.X * size.X, (1 - pivot.Y) * size.Y)
            * rect.ToWindow
            * new Matrix3x2(density, 0, 0, -density, 0, Display.Size.Y * density);
        // Matrix3x2 multiplies row vectors and SKMatrix column vectors, so the entries are passed
        // transposed.
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        draw(canvas);
        return expected;
    }

    /// <returns>The largest and the mean difference of a colour channel, from 0 to 1, around the rectangle.</returns>
    static (float Largest, float Mean) Difference(SKBitmap drawn, SKBitmap expected, UiRect rect, float reach)
    {
        var area = rect.WindowArea;
        var density = Display.Density;
        var (left, right) = ((int)((area.Min.X - reach) * density), (int)((area.Max.X + reach) * density));
        // Window y counts upward and bitmap rows downward, so the area's Max.Y gives the top row.
        var (top, bottom) = (
            (int)((Display.Size.Y - area.Max.Y - reach) * density),
            (int)((Display.Size.Y - area.Min.Y + reach) * density)
        );
        var (largest, sum, count) = (0, 0L, 0);
        for (var y = Math.Max(0, top); y < Math.Min(drawn.Height, bottom); y++)
        for (var x = Math.Max(0, left); x < Math.Min(drawn.Width, right); x++)
        {
            var (a, b) = (drawn.GetPixel(x, y), expected.GetPixel(x, y));
            // Each pixel counts with its worst channel, alpha left out, so the mean is taken over
            // these worst values.
            var channel = Math.Max(
                Math.Abs(a.Red - b.Red),
                Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))
            );
            (largest, sum, count) = (Math.Max(largest, channel), sum + channel, count + 1);
        }
        // Max keeps an empty area from dividing by zero.
        return (largest / 255f, sum / 255f / Math.Max(1, count));
    }
}
