using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// Text that wraps, and shrinks when it still does not fit. Unless it is <see cref="Literal"/>, the text is
/// translated as a phrase and may hold <see cref="Markup"/>.
/// </summary>
public sealed class Label : Graphic, IMeasurable
{
    const float SmallestScale = 0.5f;

    // Rounding must not wrap a line that was measured to fit.
    const float Slack = 0.5f;

    IShapedText? shaped;
    int languageVersion;
    (Vector2 Room, float Scale, float Height, bool Cut)? fit;

    // A layout pass that asks again must not undo the fit, or the text would be shaped anew on every drawing. A row
    // asks for the width that the text would like and then for the one it gets, so two are kept. Each size is the
    // text's own, before the room given cuts its width.
    readonly (float Width, Vector2 Size)?[] measured = new (float, Vector2)?[2];
    int nextMeasured;

    public Label(string text = "") => (Text, Color) = (text, Color.Black);

    public string Text
    {
        get;
        set => Restyle(ref field, value ?? "");
    } = "";

    public float FontSize
    {
        get;
        set => Restyle(ref field, value);
    } = 32;

    public FontWeight Weight
    {
        get;
        set => Restyle(ref field, value);
    } = FontWeight.Regular;

    /// <summary>Start is the right for right-to-left text.</summary>
    public Align Align
    {
        get;
        set => Restyle(ref field, value);
    }

    public Align VerticalAlign
    {
        get;
        set => Redraw.Set(ref field, value);
    } = Align.Center;

    /// <summary>Null for as many as it needs.</summary>
    public int? MaxLines
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>A multiple of the font's own line spacing.</summary>
    public float LineHeight
    {
        get;
        set => Restyle(ref field, value);
    } = 1;

    /// <summary>Shows the text exactly as it is, with no translation or markup: for names and other outside text.</summary>
    public bool Literal
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>Gives every digit the same width, for clocks. Applies to one plain line.</summary>
    public bool Tabular
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>What the reader sees: translated, with no markup.</summary>
    public string ShownText => Literal ? Text : Markup.Strip(Typography.Translate(Text));

    /// <summary>Whether the text does not fit even at its smallest.</summary>
    public bool IsCut => Fit(Rect.Size).Cut;

    public bool HasMissingGlyph => Shaped.HasMissingGlyph;

    /// <summary>
    /// The part of its window area that the text takes across, as it is aligned there; as tall as the label. For
    /// checking a screen's looks: it lays the text out again.
    /// </summary>
    public Area TextArea
    {
        get
        {
            var area = Rect.WindowArea;
            if (Editable || Text.Length == 0 || Rect.Size.X <= 0)
                return area;
            var (room, scale, _, _) = Fit(Rect.Size);
            var width =
                Math.Min(Shaped.LayOut(room.X / scale + Slack).X * scale, room.X) * area.Width / room.X;
            var left = area.Min.X + Align.Offset(area.Width - width);
            return new(left, area.Min.Y, width, area.Height);
        }
    }

    /// <summary>Set by a text field, whose text keeps its size and its exact characters.</summary>
    internal bool Editable { get; set; }

    internal Paragraph Paragraph => (Paragraph)Shaped;

    IShapedText Shaped
    {
        get
        {
            if (languageVersion != Typography.Version)
                Drop();
            languageVersion = Typography.Version;
            return shaped ??= Shape();
        }
    }

    public Vector2 Measure(float availableWidth)
    {
        var text = Shaped;
        // One line is as wide as it is whatever the room.
        var width = MaxLines == 1 ? float.PositiveInfinity : availableWidth;
        var known = measured.Length - 1;
        while (known >= 0 && measured[known]?.Width != width)
            known--;
        if (known < 0)
        {
            var size = text.LayOut(float.IsFinite(width) ? width + Slack : width);
            fit = null;
            known = nextMeasured;
            nextMeasured = (nextMeasured + 1) % measured.Length;
            measured[known] = (width, new(MathF.Ceiling(size.X), MathF.Ceiling(size.Y)));
        }
        var own = measured[known]!.Value.Size;
        return new(Math.Min(own.X, availableWidth), own.Y);
    }

    public override void Draw(Painter painter)
    {
        if (Text.Length == 0)
            return;
        var (_, scale, height, _) = Fit(painter.Size);
        painter.Canvas.Save();
        painter.Canvas.Translate(0, VerticalAlign.Offset(painter.Size.Y - height));
        painter.Canvas.Scale(scale);
        Shaped.Draw(painter, Color);
        painter.Canvas.Restore();
    }

    protected override void OnDestroyed() => Drop();

    (Vector2 Room, float Scale, float Height, bool Cut) Fit(Vector2 room)
    {
        var text = Shaped;
        if (fit is { } known && known.Room == room)
            return known;
        for (var scale = 1f; ; scale = Math.Max(SmallestScale, scale * 0.95f))
        {
            var height = text.LayOut(Editable ? float.PositiveInfinity : room.X / scale + Slack).Y * scale;
            var fits = Editable || Text.Length == 0 || (!text.IsCramped && height <= room.Y + 1);
            if (fits || scale == SmallestScale)
                return (fit = (room, scale, height, !fits)).Value;
        }
    }

    IShapedText Shape()
    {
        var text = Literal ? Text : Typography.Translate(Text);
        if (Tabular && TabularLine.CanShow(text))
            return new TabularLine(text, FontSize, Weight, Align);

        // An empty label still takes a line, so that filling it in moves nothing.
        List<TextSpan> spans =
            text.Length == 0 ? [new(" ")]
            : Literal ? [new(text)]
            : Markup.Parse(text);
        return new Paragraph(spans, FontSize, Weight, Align, MaxLines, LineHeight, Editable);
    }

    void Restyle<T>(ref T slot, T value)
    {
        if (ChangeLayout(ref slot, value))
            Drop();
    }

    void Drop()
    {
        shaped?.Dispose();
        (shaped, fit) = (null, null);
        Array.Clear(measured);
    }
}
