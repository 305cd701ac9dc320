using Dravena.Strata;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Common.GraphParts;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Common;

/// <summary>Blocks and markers along a time axis that scrolls sideways. Setting either scale empties it.</summary>
public sealed class BlockBarGraph : VisualGraph
{
    const float MarkerWidth = 3;

    const float MarkerRowHeight = 32;

    /// <summary>Between a block's label and the edges of the card-coloured patch behind it.</summary>
    const float LabelPadding = 6;

    /// <summary>Between the plot and the first row of names.</summary>
    const float NameGap = 4;

    /// <summary>The rows of names that the plot leaves room for however few are used, so that it keeps its size.</summary>
    const int MarkerRows = 3;
    const int MostTestBlocks = 500;

    readonly Dictionary<Bar, SizeData> eleSizeData = [];
    readonly Dictionary<Bar, int> markerRows = [];
    readonly SceneObject plot;
    readonly SceneObject ticks;
    readonly ScrollView scroll;
    int rowsOfNames;

    // The part of the time axis that the names were last fitted to, as its offset and width; null after a change.
    (float Offset, float Width)? fitted;
    float kv,
        kh;

    public BlockBarGraph()
    {
        var (blocks, markers) = (Stack(), Stack());
        barPool = Pools.In(blocks, ComposeBlock);
        markerPool = Pools.In(markers, ComposeMarker);
        content = Stack(horizontal, markers, blocks, Baseline());

        scroll = new ScrollView(Axes.Horizontal);
        plot = Row(content).Items(Align.Stretch);
        viewport = new SceneObject("Viewport", plot).With(scroll, new Clip());
        Stack(ticks = Stack(vertical), viewport.Fill(new Insets(LeftGutter, 0, 0, 0)))
            .Named("Block graph")
            .With(this);
        LeaveRoomForNames(MarkerRows);
    }

    /// <summary>Canvas units to one of the time axis. Set it before the horizontal scale.</summary>
    public float pixelsPerUnit { get; set; } = 1;

    public GraphScaler vertical { get; } = GraphScaler.Vertical();
    public GraphScaler horizontal { get; } = GraphScaler.Horizontal();

    /// <summary>The whole plot, as wide as the time axis is long.</summary>
    public SceneObject content { get; }

    public SceneObject viewport { get; }
    public Pool<Bar> barPool { get; }
    public Pool<Bar> markerPool { get; }
    public ColorRotator blockColorRotator { get; init; } = new(Theme.Accent, Theme.Accent.Lighter(0.35f));

    /// <summary>The vertical scale. A change shows on the next frame.</summary>
    public float v { get; set; }

    /// <summary>The horizontal scale. A change shows on the next frame.</summary>
    public float h { get; set; }

    /// <param name="jump">A fixed step, which stays for later calls.</param>
    public void SetHorizontalScale(float value, float? jump = null) =>
        content.Width(Scale(horizontal, h = kh = value, jump) * pixelsPerUnit);

    /// <inheritdoc cref="SetHorizontalScale"/>
    public void SetVerticalScale(float value, float? jump = null) => Scale(vertical, v = kv = value, jump);

    public void AddBlock(float start, float end, float vertical, string label = "", string content = "") =>
        AddBlock(start, end, vertical, label, content, null, null, blockColorRotator.GetNext());

    public void AddBlock(float start, float end, float vertical, ColorBlock color) =>
        AddBlock(start, end, vertical, "", "", color.label, color.content, color.background);

    public void AddBlock(
        float start,
        float end,
        float vertical,
        string label,
        string content,
        Color? labelColor,
        Color? contentColor = null,
        Color? backgroundColor = null
    )
    {
        var block = Place(barPool, new(start, end - start, vertical) { heFollowPPU = false });
        block.SetStrings(label, content);
        block.SetColor(labelColor, contentColor, backgroundColor);

        // A marker's line runs behind the block and its label, so that a state's end never strikes through a count.
        var text = block.label!.Measure(TextWidth);
        block
            .Object.Find("Label backing")!
            .Shown(label is not "")
            .Width(text.X + 2 * LabelPadding)
            .Height(text.Y);
        fitted = null;
    }

    /// <summary>
    /// A name goes on the lowest row above the plot where it touches no other, and the graph grows by as many rows as
    /// that takes: states reached by one turn all end at one place.
    /// </summary>
    public void AddMarker(float position, string label)
    {
        var row = 0;
        while (markerRows.Any(other => other.Value == row && Overlaps(other.Key)))
            row++;
        var marker = Place(
            markerPool,
            new(position, MarkerWidth, vertical.totalScale) { wiFollowPU = false, heFollowPPU = false }
        );
        markerRows[marker] = row;
        fitted = null;
        marker.SetStrings(label, "");
        marker.label!.Outside(Anchor.Top, NameGap + row * MarkerRowHeight);
        if (row >= rowsOfNames)
            LeaveRoomForNames(row + 1);

        bool Overlaps(Bar other) =>
            Math.Abs(eleSizeData[other].position - position) * pixelsPerUnit < TextWidth;
    }

    public void Clear()
    {
        barPool.ClearActives();
        markerPool.ClearActives();
        Forget();
    }

    public void PurgeBlocks()
    {
        barPool.ResetPool();
        markerPool.ResetPool();
        Forget();
    }

    public void PurgePools()
    {
        vertical.ResetPool();
        horizontal.ResetPool();
    }

    /// <summary>Fills the time axis with made-up blocks and markers, for trying the layout.</summary>
    public void TestBlock()
    {
        var random = SeededRandom.Shared;
        for (var (start, made) = (0f, 0); start < h && made < MostTestBlocks; made++)
        {
            var (end, moves) = (start + random.NextFloat() * 15, random.Range(2, 80));
            AddBlock(start, end, moves / (end - start), Phrases.Format("{0} Moves", moves));
            if (random.Range(0, 2) == 0)
                AddMarker(end, "Marker #1");
            start = end + random.NextFloat();
        }
    }

    protected override void OnUpdate()
    {
        if (!h.Equals(kh))
            SetHorizontalScale(h);
        if (!v.Equals(kv))
            SetVerticalScale(v);
    }

    protected override void OnLateUpdate()
    {
        var sight = (scroll.Offset, viewport.Rect.Size.X);
        if (sight != fitted)
            FitNames((fitted = sight).Value);
    }

    /// <summary>
    /// Shows each state's name whole inside the part of the time axis in sight, or not at all: a name whose line is in
    /// sight but would stand over the edge moves inward, and gives way where that would cover a neighbour's. A block's
    /// count stays over the part of its block in sight in the same way.
    /// </summary>
    void FitNames((float Offset, float Width) sight)
    {
        var (left, right) = (sight.Offset, sight.Offset + sight.Width);
        foreach (var block in barPool.Where(block => block.Object.Active && eleSizeData.ContainsKey(block)))
            FitCount(block, left, right);
        var placed = new List<(int Row, float Left, float Right)>();
        // Names that stand where their lines are go first, so that only a name moved inward can give way.
        var markers = markerRows
            .Select(pair => (Marker: pair.Key, Row: pair.Value, Line: LineAt(pair.Key)))
            .OrderBy(entry => Math.Min(entry.Line - left, right - entry.Line) < TextWidth / 2);
        foreach (var (marker, row, line) in markers)
        {
            var label = marker.label!;
            var half = label.Measure(TextWidth).X / 2;
            var centre = Math.Clamp(line, left + half, Math.Max(left + half, right - half));
            var shown =
                line >= left
                && line <= right
                && 2 * half <= sight.Width
                && !placed.Any(other =>
                    other.Row == row && other.Left < centre + half && centre - half < other.Right
                );
            label.Object.Active = shown;
            if (!shown)
                continue;
            placed.Add((row, centre - half, centre + half));
            label.Rect.AnchoredPosition = label.Rect.AnchoredPosition with { X = centre - line };
        }

        float LineAt(Bar marker) => eleSizeData[marker].position * pixelsPerUnit + MarkerWidth / 2;
    }

    void FitCount(Bar block, float left, float right)
    {
        var (label, backing) = (block.label!, block.Object.Find("Label backing")!);
        if (label.Text is "")
            return;
        var size = eleSizeData[block];
        var (start, end) = (size.position * pixelsPerUnit, (size.position + size.width) * pixelsPerUnit);
        var (from, to) = (Math.Max(start, left), Math.Min(end, right));
        var half = label.Measure(TextWidth).X / 2 + LabelPadding;
        // A count may be wider than its block; over a sliver of a block at the edge it would belong to nothing.
        var shown = to - from >= Math.Min(end - start, half) && 2 * half <= right - left;
        label.Object.Active = backing.Active = shown;
        if (!shown)
            return;
        var shift = Math.Clamp((start + end) / 2, left + half, right - half) - (start + end) / 2;
        foreach (var part in (ReadOnlySpan<UiRect>)[label.Rect, backing.Rect])
            part.AnchoredPosition = part.AnchoredPosition with { X = shift };
    }

    static Bar ComposeBlock()
    {
        var bar = new Bar();
        return Stack(
                bar.background = new Image { Radius = BarRadius },
                new Box(Theme.Card, BarRadius).Named("Label backing").Outside(Anchor.Top, 6),
                bar.label = SmallText(FontWeight.SemiBold).Width(TextWidth).Outside(Anchor.Top, 6),
                bar.content = SmallText().Tint(Color.White).Pin(Anchor.Center)
            )
            .Named("Block")
            .Add(bar);
    }

    static Bar ComposeMarker()
    {
        var bar = new Bar();
        return Stack(
                bar.background = new Image(null, Theme.Warning),
                bar.label = SmallText(FontWeight.SemiBold).Width(TextWidth)
            )
            .Named("Marker")
            .Add(bar);
    }

    void Forget()
    {
        eleSizeData.Clear();
        markerRows.Clear();
        fitted = null;
        if (rowsOfNames != MarkerRows)
            LeaveRoomForNames(MarkerRows);
    }

    // The graph grows by the rows it adds, so that the plot keeps its height.
    void LeaveRoomForNames(int rows)
    {
        if (rowsOfNames > 0 && Object.Rect.PreferredHeight is { } height)
            Object.Rect.PreferredHeight = height + (rows - rowsOfNames) * MarkerRowHeight;
        rowsOfNames = rows;
        var above = NameGap + rows * MarkerRowHeight;
        plot.Padding(new Insets(0, above, TextWidth / 2, BottomGutter));
        ticks.Fill(new Insets(LeftGutter, above, 0, BottomGutter));
    }

    float Scale(GraphScaler axis, float value, float? jump)
    {
        if (jump is { } step)
            axis.staticJumpScale = new(step);
        blockColorRotator.Reset();
        Clear();
        return axis.SetScale(value);
    }

    Bar Place(Pool<Bar> pool, SizeData size)
    {
        var bar = pool.GetElement();
        eleSizeData[bar] = size;

        // With no vertical scale to measure by, a marker still spans the plot.
        var height = vertical.totalScale > 0 ? vertical.FractionOf(Units(size.height, size.heFollowPPU)) : 1;
        var rect = bar.Between(Anchor.BottomLeft, new(0, height)).Object.Rect;
        rect.Pivot = Anchor.BottomLeft;
        rect.AnchoredPosition = new(Units(size.position, size.posFollowPPU), 0);
        rect.SizeDelta = new(Math.Max(MarkerWidth, Units(size.width, size.wiFollowPU)), 0);
        return bar;
    }

    float Units(float length, bool onTimeAxis) => onTimeAxis ? length * pixelsPerUnit : length;

    /// <summary>Where an element lies. A measure whose flag is on is multiplied by <see cref="pixelsPerUnit"/>.</summary>
    public sealed record SizeData(float position, float width, float height)
    {
        public bool posFollowPPU { get; init; } = true;
        public bool wiFollowPU { get; init; } = true;
        public bool heFollowPPU { get; init; } = true;
    }
}
