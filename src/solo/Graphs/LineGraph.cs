/*
 * Draws points as a line over a vertical and a horizontal axis and follows the pointer with a
 * guide, a dot and a tooltip. SetPoints scales the axes first, then hands the plot the points as
 * fractions of those scales. OnUpdate looks for the point nearest the pointer, and Mark moves the
 * guide and dot to it. The tooltip is a child of the dot, so it moves and hides with it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Common.GraphParts;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Common;

/// <summary>A line over two axes. The point nearest the pointer is marked and described.</summary>
public sealed class LineGraph : Component
{
    readonly LinePlot plot = new() { Color = Theme.Accent };
    readonly PointerArea pointer = new() { IsTabStop = false };
    readonly SceneObject guide,
        dot,
        tip;
    readonly Label tipText;
    Func<Vector2, string> describe = _ => "";
    /// <summary>
    /// Index into Points of the point now marked, or null when none is.
    /// </summary>
    int? marked;

    public LineGraph()
    {
        (Horizontal.MostLabels, Horizontal.endsOnValue) = (16, true);
        guide = new Box(Theme.MutedOnInk).Hidden();
        tip = Row(
                tipText = Text("", TextSize, FontWeight.SemiBold).Tint(Color.White).Center().OneLine().Grow()
            )
            .Width(190)
            .Padding(20, 12)
            .On(Theme.Ink, 16);
        dot = Stack(tip).Sized(26).On(Theme.Card, Box.Round).Outlined(Theme.Accent, 6).Hidden();
        Stack(
                Stack(Vertical, Horizontal, Baseline(), plot, guide, dot)
                    .Named("Chart")
                    .With(pointer)
                    .Fill(new Insets(LeftGutter, 16, 24, BottomGutter))
            )
            .Named("Line graph")
            .With(this);
    }

    public GraphScaler Vertical { get; } = GraphScaler.Vertical();
    public GraphScaler Horizontal { get; } = GraphScaler.Horizontal();
    public IReadOnlyList<Vector2> Points { get; private set; } = [];

    /// <param name="points">From left to right.</param>
    /// <param name="unitsPerDivision">The horizontal axis's step.</param>
    /// <param name="describe">The tooltip of a point.</param>
    public void SetPoints(IReadOnlyList<Vector2> points, int unitsPerDivision, Func<Vector2, string> describe)
    {
        (Points, this.describe) = (points, describe);
        // SetScale reads the step, so it is set first. With a step of 5 and a last point at 12 the
        // axis ends at 15; with a last point at 10 it ends at 10.
        Horizontal.staticJumpScale = new(unitsPerDivision);
        // Only the last point is read, which is why the points must run from left to right.
        // Without points both axes get a scale of 0.
        Horizontal.SetScale(points is [.., var last] ? last.X : 0);
        Vertical.SetScale(points.Select(point => point.Y).DefaultIfEmpty().Max());
        plot.Show([.. points.Select(FractionOf)]);
        // The old index belongs to the old points. Were it kept, OnUpdate could find the same
        // index again and leave the old place and text showing.
        Mark(null);
    }

    protected override void OnUpdate()
    {
        int? nearest = null;
        // The count is checked because MinBy throws on an empty range of integers.
        if (pointer.IsHovered && Points.Count > 0)
        {
            // Brings the pointer into the axis's own units: at 0.4 of an axis that ends at 20, x
            // is 8, and of points at 0, 10 and 20 the second is nearest.
            var x = pointer.Rect.WindowToFraction(Input.Pointer).X * Horizontal.totalScale;
            nearest = Enumerable.Range(0, Points.Count).MinBy(i => Math.Abs(Points[i].X - x));
        }
        if (nearest != marked)
            Mark(nearest);
    }

    Vector2 FractionOf(Vector2 point) => new(Horizontal.FractionOf(point.X), Vertical.FractionOf(point.Y));

    void Mark(int? index)
    {
        marked = index;
        guide.Active = dot.Active = index is not null;
        if (index is not { } i)
            return;

        var place = FractionOf(Points[i]);
        guide.Between(new(place.X, 0), new(place.X, 1)).Rect.SizeDelta = new(2, 0);
        dot.Pin(place).Rect.Pivot = Anchor.Center;
        // The tooltip opens towards the wider side: to the right in the left half, otherwise to
        // the left.
        tip.Outside(place.X < 0.5f ? Anchor.Right : Anchor.Left, 12);
        tipText.Text = describe(Points[i]);
    }

    sealed class PointerArea : Control
    {
        public override Cursor Cursor => Cursor.Arrow;
    }
}
