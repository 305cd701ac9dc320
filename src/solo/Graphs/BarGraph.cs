/*
 * Turns an array of points into pooled bars over a vertical axis. SetGraphData fits the axis to
 * the data, returns the old bars to the pool, dresses one bar per point and records the pair in
 * barData. SetBarSizes then places the bars from those pairs, so it needs both the axis's scale
 * and the complete barData.
 */
using Dravena.Strata;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Common.GraphParts;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Common;

/// <summary>Upright bars side by side, each with its name below and its value above.</summary>
public sealed class BarGraph : VisualGraph
{
    const float BarShare = 0.62f;

    readonly OrderedDictionary<Bar, GraphData> barData = [];

    /// <param name="headroom">What the text over the tallest bar needs.</param>
    public BarGraph(float headroom = 32)
    {
        var bars = Stack();
        pool = Pools.In(bars, ComposeBar);
        Stack(Stack(scaler, bars, Baseline()).Fill(new Insets(LeftGutter, headroom, 0, BottomGutter)))
            .Named("Bar graph")
            .With(this);
    }

    public Pool<Bar> pool { get; }
    public GraphScaler scaler { get; } = GraphScaler.Vertical();
    public ColorRotator labelRotator { get; init; } = new();
    public ColorRotator contentRotator { get; init; } = new();
    public ColorRotator backgroundRotator { get; init; } = new(ChartColors.All);

    /// <summary>The axis's maximum.</summary>
    public float scale { get; private set; }

    public override void SetGraphData(GraphData[] data)
    {
        base.SetGraphData(data);
        // The axis rounds up past the maximum: 37 gets steps of 5 and a scale of 40, so its bar
        // fills 0.925 of the height.
        scale = scaler.SetScale(maxValue);
        pool.ClearActives();
        barData.Clear();
        // Starting over gives the same position the same colour on each call. A rotator without
        // colours yields null, which leaves that part's colour alone.
        labelRotator.Reset();
        contentRotator.Reset();
        backgroundRotator.Reset();
        foreach (var point in data)
        {
            var bar = pool.GetElement();
            bar.SetStrings(point.labal, point.content);
            bar.SetColor(labelRotator.GetNext(), contentRotator.GetNext(), backgroundRotator.GetNext());
            barData[bar] = point;
        }
        SetBarSizes();
    }

    public void SetBarSizes()
    {
        // Each bar is centred in an equal slot. With four bars the first runs from 0.19 / 4 =
        // 0.0475 to 0.81 / 4 = 0.2025 of the width. Empty data never reaches the division.
        foreach (var (index, (bar, point)) in barData.Index())
            bar.Between(
                new((index + 0.5f - BarShare / 2) / barData.Count, 0),
                new((index + 0.5f + BarShare / 2) / barData.Count, scaler.FractionOf(point.value))
            );
    }

    static Bar ComposeBar()
    {
        var bar = new Bar();
        return Stack(
                bar.background = new Image { Radius = BarRadius },
                bar.content = SmallText(FontWeight.SemiBold).Width(TextWidth).Outside(Anchor.Top, 6),
                bar.label = SmallText().Width(TextWidth).Outside(Anchor.Bottom, 14)
            )
            .Named("Bar")
            .Add(bar);
    }
}
