/*
 * Wraps a RichTextKit text block that the constructor fills with styled spans. LayOut sets the
 * block's width, and the size, IsCramped, HasMissingGlyph and Draw then all read the lines that
 * result. The line limit is applied here, by looking only at the first lines, while the block
 * itself goes on laying out the whole text. Draw keeps its glyph blobs until LayOut is given
 * another width.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using SkiaSharp;
using Topten.RichTextKit;

namespace Velmora.Engine.UI;

/// <summary>Styled text in any script, with wrapping, font fallback and right-to-left layout.</summary>
internal sealed partial class Paragraph : IShapedText
{
    const string LeftToRightMark = "\u200E";

    readonly TextBlock block = new() { FontMapper = Typography.Mapper };

    // Not the block's own limit, which counts a text that just reaches it as truncated.
    readonly int maxLines;
    /// <summary>
    /// Null until Draw builds them for the current width. The blobs are owned here and freed by
    /// Dispose.
    /// </summary>
    List<Run>? runs;

    /// <param name="editable">Keeps the text exactly as given, so that caret positions are positions in it.</param>
    public Paragraph(
        IReadOnlyList<TextSpan> spans,
        float size,
        FontWeight weight,
        Align align,
        int? maxLines,
        float lineHeight,
        bool editable
    )
    {
        // One Hebrew or Arabic character in any span turns the whole paragraph right-to-left.
        var rightToLeft = spans.Any(span => span.Text.AsSpan().ContainsAnyInRange('\u0590', '\u06FF'));
        block.BaseDirection = rightToLeft ? TextDirection.RTL : TextDirection.LTR;
        this.maxLines = maxLines ?? int.MaxValue;
        block.Alignment = align switch
        {
            Align.Center => TextAlignment.Center,
            Align.End => TextAlignment.Right,
            _ => TextAlignment.Auto,
        };
        foreach (var span in spans)
        {
            // Without the mark, the prime of a move such as R' would jump to the letter's other side.
            var text =
                rightToLeft && !editable ? Prime().Replace(span.Text, "$0" + LeftToRightMark) : span.Text;
            // Bold only ever raises the weight: Regular becomes 700, while Heavy stays at 800. A
            // span with no color gets a clear one, which Draw takes as the sign to use the label's
            // color.
            block.AddText(
                text,
                new Style
                {
                    FontSize = span.Size ?? size,
                    FontWeight = (int)(span.Bold && weight < FontWeight.Bold ? FontWeight.Bold : weight),
                    FontItalic = span.Italic,
                    Underline = span.Underline ? UnderlineStyle.Solid : UnderlineStyle.None,
                    TextColor = span.Color ?? Color.Clear,
                    LineHeight = lineHeight,
                }
            );
        }
    }

    /// <summary>
    /// Glyph 0 is what a font gives for a character it lacks. Lines past the limit are not checked.
    /// </summary>
    public bool HasMissingGlyph => Inked.Any(run => run.Glyphs.AsSpan().Contains((ushort)0));

    /// <summary>
    /// The last line is left out because it ends with the text and not at a break.
    /// </summary>
    public bool IsCramped => block.Lines.Count > maxLines || block.Lines.SkipLast(1).Any(EndsInsideWord);

    IEnumerable<FontRun> Inked =>
        block
            .Lines.Take(maxLines)
            .SelectMany(line => line.Runs)
            .Where(run => run.RunKind != FontRunKind.TrailingWhitespace);

    public Vector2 LayOut(float width)
    {
        // For the block, null means no limit, so infinity gives lines that break only at newlines.
        float? maxWidth = float.IsFinite(width) ? Math.Max(1, width) : null;
        // The blobs hold glyph positions for the old width. An unchanged width keeps them, so
        // drawing again does not build them anew.
        if (block.MaxWidth != maxWidth)
            Dispose();
        block.MaxWidth = maxWidth;
        return new(
            block.MeasuredWidth,
            block.Lines.Count > maxLines ? block.Lines[maxLines].YCoord : block.MeasuredHeight
        );
    }

    /// <summary>The x of the caret before a UTF-16 position.</summary>
    public float CaretX(int position) =>
        block.Length == 0
            ? 0
            : block.GetCaretInfo(new CaretPosition(block.CharacterToCodePointIndex(position))).CaretXCoord;

    /// <summary>The UTF-16 position nearest to an x on the first line.</summary>
    public int PositionAt(float x) =>
        block.Length == 0
            ? 0
            : block.CodePointToCharacterIndex(
                Math.Clamp(block.HitTestLine(0, x).ClosestCodePointIndex, 0, block.Length)
            );

    public void Draw(Painter painter, Color color)
    {
        // Runs with no glyphs are left out because there would be no blob to build, and Build
        // counts on getting one.
        foreach (var run in runs ??= [.. Inked.Where(run => run.Glyphs.Length > 0).Select(Build)])
        {
            var paint = painter.Fill(run.Color.A > 0 ? run.Color.Faded(color.A) : color);
            painter.Canvas.DrawText(run.Glyphs, 0, 0, paint);
            if (run.Underline is { } line)
                painter.Canvas.DrawRect(line, paint);
        }
    }

    /// <summary>
    /// Frees only the drawing cache. The block stays usable, and the next Draw builds the blobs
    /// again, which is why LayOut can call this as a reset.
    /// </summary>
    public void Dispose()
    {
        runs?.ForEach(run => run.Glyphs.Dispose());
        runs = null;
    }

    /// <summary>
    /// Glyph positions and underline are in the block's own coordinates, so Draw needs no offset
    /// per run. At size 32 the underline starts 4 below the baseline and is 2 thick.
    /// </summary>
    static Run Build(FontRun run)
    {
        var size = run.Style.FontSize;
        using var font = Typography.Font(run.Typeface, size);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(run.Glyphs.AsSpan(), font, run.GlyphPositions.AsSpan());
        var underline = SKRect.Create(
            run.XCoord,
            run.Line.YCoord + run.Line.BaseLine + size / 8,
            run.Width,
            size / 16
        );
        return new(
            builder.Build()!,
            run.Style.TextColor,
            run.Style.Underline == UnderlineStyle.None ? null : underline
        );
    }

    /// <summary>
    /// Looks at the characters on both sides of the break: "wo" and "rd" make a cramped line, but a
    /// break after a space or hyphen does not.
    /// </summary>
    bool EndsInsideWord(TextLine line)
    {
        var text = block.CodePoints;
        return line.End > 0
            && line.End < text.Length
            && IsWordLetter(text[line.End - 1])
            && IsWordLetter(text[line.End]);

        // Scripts from the CJK blocks on break anywhere.
        static bool IsWordLetter(int codePoint) =>
            codePoint < 0x2E80 && char.IsLetterOrDigit((char)codePoint);
    }

    /// <summary>
    /// Matches only the apostrophe, after a Latin letter or a 2, so R' and R2' both get the mark
    /// right behind it.
    /// </summary>
    [GeneratedRegex("(?<=[A-Za-z2])'")]
    private static partial Regex Prime();

    readonly record struct Run(SKTextBlob Glyphs, Color Color, SKRect? Underline);
}
