/*
 * Draws a series as overlapping rings, each filled from the top as far as the running total of the
 * shares, so the part left uncovered is that point's own slice. The constructor builds the layers
 * and a pool for each kind of element. SetGraphData empties the pools, takes a slice, a legend
 * entry and a value for each point, and records each value's angle in floaterData.
 * RepositionFloaters then turns those angles into anchors.
 */
using System.Numerics;
using Dravena.Strata;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Common.GraphParts;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Common;

/// <summary>A ring of slices, clockwise from the top, with each value on its slice and a legend beside it.</summary>
public sealed class PieGraph : VisualGraph
{
    const float Thickness = 0.27f;

    /// <summary>The label of a thinner slice would run into its neighbours.</summary>
    const float LeastLabelledShare = 0.06f;

    static readonly Sprite Ring = Sprite.Ring(Thickness);

    readonly Dictionary<ColorLabel, float> floaterData = [];

    public PieGraph()
    {
        var (slices, floaters, legend) = (Stack(), Stack(), Column().Gap(18).Justify(Align.Center));
        imagePool = Pools.In(
            slices,
            () => new SceneObject("Slice").Add(new Image(Ring) { FillMethod = FillMethod.Radial })
        );
        floatingPool = Pools.In(floaters, ComposeFloater);
        labelPool = Pools.In(legend, ComposeLegendEntry);
        Row(Aspect(1, Stack(slices, floaters)).Grow(2), legend.Grow())
            .Items(Align.Stretch)
            .Named("Pie graph")
            .With(this);
    }

    public Pool<Image> imagePool { get; }
    public Pool<ColorLabel> labelPool { get; }
    public Pool<ColorLabel> floatingPool { get; }
    public IReadOnlyList<Color> colors { get; init; } = ChartColors.All;

    /// <summary>How far out the values float, in radii.</summary>
    public float radiusMult { get; init; } = 1 - Thickness;

    public override void SetGraphData(GraphData[] data)
    {
        // Sets totalValue, which the shares below are divided by.
        base.SetGraphData(data);
        imagePool.ClearActives();
        labelPool.ClearActives();
        floatingPool.ClearActives();
        floaterData.Clear();

        var before = 0f;
        foreach (var (index, point) in data.Index())
        {
            // A total of zero gives shares of 0 instead of a division by zero, and the colors
            // start again when the points outnumber them. Values 1, 1 and 2 give shares 0.25, 0.25
            // and 0.5, so the rings fill to 0.25, 0.5 and 1.
            var (share, color) = (
                totalValue > 0 ? point.value / totalValue : 0,
                colors[index % colors.Count]
            );

            // Every slice starts at the top, so each lies behind those before it.
            var slice = imagePool.GetElement();
            (slice.FillAmount, slice.Color, slice.Object.SiblingIndex) = (before + share, color, 0);
            labelPool.GetElement().SetData(point.labal, color);

            var floater = floatingPool.GetElement().Shown(share >= LeastLabelledShare);
            floater.SetData(point.content);
            // The middle of the slice in radians: a share of 0.5 after 0.25 gives half a turn, the
            // bottom of the ring.
            floaterData[floater] = (before + share / 2) * MathF.Tau;
            before += share;
        }
        RepositionFloaters();
    }

    public void RepositionFloaters()
    {
        foreach (var (floater, angle) in floaterData)
        {
            // Sine for x and cosine for y put angle 0 at the top. Anchors run from 0 to 1, so a
            // radius is half a unit: the default radiusMult of 0.73 lands 0.365 from the center.
            var place = Anchor.Center + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radiusMult / 2;
            floater.Pin(place).Object.Rect.Pivot = Anchor.Center;
        }
    }

    static ColorLabel ComposeFloater()
    {
        var label = SmallText(FontWeight.Bold).Tint(Color.White);
        return new SceneObject("Value").With(label).Add(new ColorLabel { label = label });
    }

    static ColorLabel ComposeLegendEntry()
    {
        var entry = new ColorLabel();
        return Row(entry.image = Icon(Sprite.Circle, 28), entry.label = Caption().OneLine().Grow())
            .Gap(16)
            .Add(entry);
    }
}
