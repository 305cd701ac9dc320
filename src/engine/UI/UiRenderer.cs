/*
 * Draws a frame in two passes over the nodes that UiTree.Collect returns, in their order. The
 * first lets graphics prepare; the second sets clip and matrix for a node and draws its graphics
 * over the earlier ones. Both passes use the same test to skip nodes that lie under a solid
 * backdrop or outside their clip. Window points have y going up, while canvas pixels have it going
 * down, so the matrices here flip it.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Draws the whole window.</summary>
public static class UiRenderer
{
    /// <summary>How far outside its rectangle a graphic may draw and still count on being drawn, in window points.</summary>
    const float Overhang = 48;

    /// <summary>
    /// Holds nothing between uses: ApplyClip sets it anew before handing it to the canvas.
    /// </summary>
    static readonly SKRoundRect RoundClip = new();

    /// <summary>Clears the canvas and draws every graphic. The canvas is the window's size times its density.</summary>
    /// <param name="prepared">Called after every graphic's <see cref="Graphic.Prepare"/> and before anything is drawn.</param>
    public static void Draw(SKCanvas canvas, Action? prepared = null)
    {
        var nodes = UiTree.Collect();
        // Scales and flips: at density 2 and a height of 800, y 0 becomes pixel 1600 and y 800
        // becomes pixel 0.
        var toPixels = new Matrix3x2(
            Display.Density,
            0,
            0,
            -Display.Density,
            0,
            Display.Size.Y * Display.Density
        );

        var cover = LastCover(nodes);
        for (var i = 0; i < nodes.Count; i++)
            if (IsInSight(nodes, i, cover))
                ForEachGraphic(
                    nodes[i],
                    PainterFor(nodes[i], canvas),
                    static (graphic, painter) => graphic.Prepare(painter.PixelSize)
                );
        Gpu.Current?.ResolveRendered();
        prepared?.Invoke();

        canvas.Clear(Display.Backdrop);
        var depth = canvas.Save();
        (Area, (Area, float))? clip = null;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            // Tested before the clip, so that nodes with nothing to draw cause no clip changes.
            if (node.Object.Get<Graphic>() is null || !IsInSight(nodes, i, cover))
                continue;
            var wanted = node.Bleeds ? (node.State.Region, default) : (node.State.Clip, node.State.RoundClip);
            if (clip != wanted)
            {
                // A canvas clip can only shrink, so a new one has to start from the saved state.
                // This also brings back the matrix from before the nodes, which ApplyClip needs
                // because its areas are already in pixels.
                canvas.RestoreToCount(depth);
                canvas.Save();
                ApplyClip(canvas, wanted.Item1, wanted.Item2, toPixels);
                clip = wanted;
            }
            // Numerics matrices apply from left to right: top left corner to pivot, to window, to
            // pixels. SetMatrix replaces the previous node's matrix and leaves the clip as it is.
            canvas.SetMatrix(ToSkia(FromTopLeft(node) * node.ToWindow * toPixels));
            ForEachGraphic(
                node,
                PainterFor(node, canvas),
                static (graphic, painter) => graphic.Draw(painter)
            );
        }
        canvas.RestoreToCount(depth);
    }

    /// <summary>The index of the last solid backdrop, which hides all that came before it in its region, or 0.</summary>
    static int LastCover(IReadOnlyList<UiNode> nodes)
    {
        // Goes from the top down, so the first match hides the most. Transparency, round corners
        // or a gradient rule a box out, since what lies below might show. Index 0 has nothing
        // before it, so it can also stand for no cover.
        for (var i = nodes.Count - 1; i > 0; i--)
            if (
                nodes[i] is { Bleeds: true, Opacity: >= 1 } node
                && node.Object.Get<Box>()
                    is { IsRunning: true, Bleeds: true, Color.A: >= 1, Radius: 0, GradientTo: null }
            )
                return i;
        return 0;
    }

    static bool IsInSight(IReadOnlyList<UiNode> nodes, int index, int cover)
    {
        var node = nodes[index];
        // A cover hides earlier nodes of its own region only; other regions are still drawn. The
        // overhang keeps a node that lies 40 points outside its clip, and drops one at 60.
        return (index >= cover || node.State.Region != nodes[cover].State.Region)
            && (node.Bleeds || !node.Bounds.Inflate(Overhang).Intersect(node.State.Clip).IsEmpty);
    }

    /// <summary>
    /// The last argument is pixels per unit, taken from the length of the transformed x axis so
    /// that rotation does not change it: scale 1.5 at density 2 gives 3.
    /// </summary>
    static Painter PainterFor(UiNode node, SKCanvas canvas) =>
        new(
            canvas,
            node.Size,
            node.Opacity,
            new Vector2(node.ToWindow.M11, node.ToWindow.M12).Length() * Display.Density
        );

    static void ForEachGraphic(UiNode node, Painter painter, Action<Graphic, Painter> action)
    {
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Inside the loop, so that a graphic that throws is logged and the rest are still
            // handled.
            try
            {
                if (components[i] is Graphic { IsRunning: true } graphic)
                    action(graphic, painter);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    /// <summary>
    /// The two clips add up: what is drawn must lie within both the rectangle and the rounded one.
    /// A radius of 0 means there is no rounded one.
    /// </summary>
    static void ApplyClip(SKCanvas canvas, Area area, (Area Area, float Radius) round, in Matrix3x2 toPixels)
    {
        canvas.ClipRect(ToSkia(area.Transformed(toPixels)));
        if (round.Radius <= 0)
            return;
        var radius = round.Radius * Display.Density;
        RoundClip.SetRect(ToSkia(round.Area.Transformed(toPixels)), radius, radius);
        canvas.ClipRoundRect(RoundClip, antialias: true);
    }

    /// <summary>
    /// Goes from y down at the top left to y up around the pivot. For a size of 100 by 40 and a
    /// centered pivot, (0, 0) becomes (-50, 20).
    /// </summary>
    static Matrix3x2 FromTopLeft(UiNode node) =>
        new(1, 0, 0, -1, -node.Pivot.X * node.Size.X, (1 - node.Pivot.Y) * node.Size.Y);

    static SKRect ToSkia(Area area) => SKRect.Create(area.Min.X, area.Min.Y, area.Width, area.Height);

    /// <summary>
    /// Skia takes its values row by row for column vectors, while Numerics uses row vectors, so M21
    /// and M12 trade places.
    /// </summary>
    static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
