using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.UI;

/// <summary>One plain line whose digits all take the same width, so that a running clock stands still. Cheap to make.</summary>
internal sealed class TabularLine : IShapedText
{
    static readonly Dictionary<(float, FontWeight), SKFont> Fonts = [];

    readonly SKTextBlob? glyphs;
    readonly Vector2 extent;
    readonly Align align;
    float left;

    /// <param name="text">Must pass <see cref="CanShow"/>.</param>
    public TabularLine(string text, float size, FontWeight weight, Align align)
    {
        this.align = align;
        if (!Fonts.TryGetValue((size, weight), out var font))
            Fonts[(size, weight)] = font = Typography.Font(Typography.Typeface(weight), size);

        Span<float> positions = stackalloc float[text.Length];
        font.GetGlyphWidths(text, positions, []);
        var (digitWidth, x) = (font.MeasureText("0"), 0f);
        for (var i = 0; i < text.Length; i++)
        {
            var cell = char.IsAsciiDigit(text[i]) ? digitWidth : positions[i];
            positions[i] = x + (cell - positions[i]) / 2;
            x += cell;
        }
        var metrics = font.Metrics;
        glyphs = SKTextBlob.CreateHorizontal(text, font, positions, -metrics.Ascent);
        extent = new(x, metrics.Descent - metrics.Ascent);
    }

    public bool HasMissingGlyph => false;
    public bool IsCramped { get; private set; }

    public static bool CanShow(string text) =>
        text.Length is > 0 and < 64
        && !text.AsSpan().ContainsAnyExceptInRange(' ', '~')
        && !text.Contains('<');

    public Vector2 LayOut(float width)
    {
        IsCramped = extent.X > width;
        left = float.IsFinite(width) ? align.Offset(width - extent.X) : 0;
        return extent;
    }

    public void Draw(Painter painter, Color color)
    {
        if (glyphs is not null)
            painter.Canvas.DrawText(glyphs, left, 0, painter.Fill(color));
    }

    public void Dispose() => glyphs?.Dispose();
}
