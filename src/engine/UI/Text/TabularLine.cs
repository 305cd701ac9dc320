/*
 * Shapes a short ASCII line by mapping characters straight to glyphs and swapping in fixed-width
 * digits. The constructor does all the work once and makes a single blob; LayOut then only
 * compares widths and picks the left edge that Draw uses. It never wraps, so a line that is too
 * wide is reported through IsCramped.
 */
using System.Numerics;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Velmora.Engine.UI;

/// <summary>One plain line whose digits all take the same width, so that a running clock stands still. Cheap to make.</summary>
internal sealed class TabularLine : IShapedText
{
    /// <summary>
    /// Shared by all lines of the same size and weight, so Dispose must free a line's own blob and
    /// leave the font alone.
    /// </summary>
    static readonly Dictionary<(float, FontWeight), (SKFont Font, ushort[] Digits)> Fonts = [];

    readonly SKTextBlob? glyphs;
    readonly Vector2 extent;
    readonly Align align;
    float left;

    /// <param name="text">Must pass <see cref="CanShow"/>.</param>
    public TabularLine(string text, float size, FontWeight weight, Align align)
    {
        this.align = align;
        if (!Fonts.TryGetValue((size, weight), out var face))
        {
            var typeface = Typography.Typeface(weight);
            Fonts[(size, weight)] = face = (Typography.Font(typeface, size), TabularDigits(typeface));
        }

        // CanShow makes this work: under 64 characters keeps the stack use small, and printable
        // ASCII gives one glyph per character, so the indexes match.
        Span<ushort> ids = stackalloc ushort[text.Length];
        face.Font.GetGlyphs(text, ids);
        for (var i = 0; i < text.Length; i++)
            if (char.IsAsciiDigit(text[i]))
                ids[i] = face.Digits[text[i] - '0'];

        // Must follow the digit swap, or the offsets would be those of the proportional digits.
        Span<float> offsets = stackalloc float[text.Length];
        face.Font.GetGlyphOffsets(ids, offsets);
        var metrics = face.Font.Metrics;
        using var builder = new SKTextBlobBuilder();
        // Skia's ascent is negative, so this puts the top of the line at 0. With ascent -30 and
        // descent 8, the baseline is at 30 and the height is 38.
        builder.AddHorizontalRun(ids, face.Font, offsets, -metrics.Ascent);
        glyphs = builder.Build();
        extent = new(face.Font.MeasureText(ids), metrics.Descent - metrics.Ascent);
    }

    public bool HasMissingGlyph => false;
    public bool IsCramped { get; private set; }

    /// <summary>
    /// An angle bracket might begin a tag, which is not read here, so such text is left to
    /// Paragraph.
    /// </summary>
    public static bool CanShow(string text) =>
        text.Length is > 0 and < 64
        && !text.AsSpan().ContainsAnyExceptInRange(' ', '~')
        && !text.Contains('<');

    public Vector2 LayOut(float width)
    {
        IsCramped = extent.X > width;
        // Infinite room has no far edge to align to, so the line starts at 0.
        left = float.IsFinite(width) ? align.Offset(width - extent.X) : 0;
        return extent;
    }

    public void Draw(Painter painter, Color color)
    {
        if (glyphs is not null)
            painter.Canvas.DrawText(glyphs, left, 0, painter.Fill(color));
    }

    public void Dispose() => glyphs?.Dispose();

    /// <summary>The glyphs of 0 to 9 in the font's fixed-width forms. Fonts with no such forms have fixed-width digits anyway.</summary>
    static ushort[] TabularDigits(SKTypeface typeface)
    {
        if (typeface.OpenStream(out var index) is not { } stream)
            return new ushort[10];
        using var blob = stream.ToHarfBuzzBlob();
        using var face = new HarfBuzzSharp.Face(blob, index);
        using var font = new HarfBuzzSharp.Font(face);
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16("0123456789");
        buffer.GuessSegmentProperties();
        font.Shape(buffer, HarfBuzzSharp.Feature.Parse("tnum"));
        // After shaping, Codepoint holds a glyph index and no longer a character. The order is
        // that of the digits, which the constructor relies on when it indexes by digit value.
        return [.. buffer.GlyphInfos.Select(glyph => (ushort)glyph.Codepoint)];
    }
}
