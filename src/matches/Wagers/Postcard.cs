/*
 * Collects coloured outlines and turns them into a sprite. Each drawing method writes SVG path
 * data and ends in Line, which appends a layer and returns the same object, so calls chain and
 * their order is the painting order. ToSprite ends the chain, and Render paints the sky and then
 * the layers into one bitmap when the sprite is first drawn. Random details come from fixed seeds,
 * so a picture looks the same on every run.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using static System.FormattableString;

namespace Velmora.Matches;

/// <summary>A flat picture built up from the sky forwards, on a grid of 400 by 360. Colours are 0xRRGGBB.</summary>
sealed class Postcard(uint zenith, uint horizon)
{
    const float Width = 400;
    const float Height = 360;
    const float Ground = 318;

    /// <summary>
    /// Painted from first to last, so later layers cover earlier ones. A stroke of 0 means that the
    /// outline is filled.
    /// </summary>
    readonly List<(Color Color, float Stroke, string Outline)> layers = [];

    /// <param name="outline">SVG path data. Where outlines overlap they leave a hole.</param>
    public Postcard Shape(uint color, string outline) => Line(color, 0, outline);

    public Postcard Line(uint color, float width, string outline)
    {
        layers.Add((Color.Hex(color), width, outline));
        return this;
    }

    public Postcard Disc(uint color, float x, float y, float radius) => Shape(color, Circle(x, y, radius));

    /// <summary>
    /// Starts at the lower left corner. The arcs advance 4 + 32 + 18 + 2 = 56 and come back to the
    /// starting height, so the base is flat.
    /// </summary>
    public Postcard Cloud(float x, float y) =>
        Shape(
            0xFFFFFF,
            Invariant($"M{x} {y} a9 9 0 0 1 4 -17 a17 17 0 0 1 32 -6 a12 12 0 0 1 18 7 a8 8 0 0 1 2 16 Z")
        );

    public Postcard Stars(uint color)
    {
        var random = new SeededRandom(1);
        return Shape(
            color,
            Each(40, _ => Circle(random.Range(0, Width), random.Range(0f, 190), random.Range(0.6f, 1.5f)))
        );
    }

    /// <summary>
    /// Places should lie at least 30 apart, twice the radius, or the crowns cut holes in each
    /// other.
    /// </summary>
    public Postcard Trees(uint color, float y, params float[] places) =>
        Shape(color, Each(places.Length, index => Circle(places[index], y, 15)));

    /// <summary>Distant houses whose roofs lie around a height.</summary>
    public Postcard Skyline(uint color, float roofs, int seed)
    {
        var random = new SeededRandom(seed);
        // Twenty houses at least 20 wide reach the full width of 400 even if each is the
        // narrowest; any excess falls outside the picture.
        var houses = Each(20, _ => Invariant($"V{roofs + random.Range(-30, 30)} h{random.Range(20, 36)} "));
        return Shape(color, Invariant($"M0 {Ground} {houses} V{Ground} Z"));
    }

    /// <param name="lit">The share of the windows that is drawn.</param>
    public Postcard Windows(
        uint color,
        float x,
        float y,
        int columns,
        int rows,
        float width,
        float height,
        float across,
        float down,
        float lit = 1
    )
    {
        // Seeded by the whole part of x, so moving a block sideways can change which of its
        // windows are lit.
        var random = new SeededRandom((int)x);
        return Shape(color, Each(columns * rows, Window));

        // Counts along the rows: with 5 columns, index 7 is column 2 of row 1. Unlit windows add
        // nothing to the path.
        string Window(int index) =>
            random.NextFloat() < lit
                ? Invariant(
                    $"M{x + index % columns * across} {y + index / columns * down} h{width} v{height} h{-width} Z "
                )
                : "";
    }

    /// <summary>
    /// The arc's radius of 1 is too small for its chord, and SVG then enlarges it to fit, which
    /// gives a half circle. An arch 18 wide at y 195 has straight sides up to 204 and its top at
    /// 195.
    /// </summary>
    public Postcard Arches(
        uint color,
        float x,
        float y,
        int count,
        float width,
        float height,
        float across
    ) =>
        Shape(
            color,
            Each(
                count,
                index =>
                    Invariant(
                        $"M{x + index * across} {y + height} V{y + width / 2} a1 1 0 0 1 {width} 0 V{y + height} Z "
                    )
            )
        );

    /// <summary>A big wheel with its cabins.</summary>
    public Postcard Wheel(uint frame, uint cabins, float x, float y, float radius)
    {
        const int Spokes = 16;
        // Computed once and used for spokes and cabins alike, so that each cabin sits on the end
        // of a spoke.
        Vector2[] rim = [.. Enumerable.Range(0, Spokes).Select(OnRim)];
        return Line(
                frame,
                1.2f,
                Each(Spokes, index => Invariant($"M{x} {y} L{rim[index].X:0.#} {rim[index].Y:0.#} "))
            )
            .Line(frame, 3.5f, Circle(x, y, radius))
            .Shape(cabins, Each(Spokes, index => Circle(rim[index].X, rim[index].Y, 5)));

        Vector2 OnRim(int index) =>
            new(
                x + radius * MathF.Cos(MathF.Tau * index / Spokes),
                y + radius * MathF.Sin(MathF.Tau * index / Spokes)
            );
    }

    public Sprite ToSprite()
    {
        // Deferred until the first draw and then kept, so a sprite that is never drawn costs no
        // bitmap. The layers are read at that moment, not when ToSprite is called.
        var picture = new Lazy<Sprite>(() => Sprite.FromPicture(Render()));
        return new(Width / Height, (painter, area, tint) => picture.Value.Draw(painter, area, tint));
    }

    /// <summary>
    /// Two half circles from the leftmost point and back. The radius of .1 is enlarged to fit, as
    /// in Arches.
    /// </summary>
    static string Circle(float x, float y, float radius) =>
        Invariant(
            $"M{x - radius:0.##} {y:0.##} a.1 .1 0 0 1 {2 * radius:0.##} 0 a.1 .1 0 0 1 {-2 * radius:0.##} 0 Z "
        );

    /// <summary>
    /// Runs in index order, which keeps the sequence of random draws inside the outlines
    /// repeatable.
    /// </summary>
    static string Each(int count, Func<int, string> outline) =>
        string.Concat(Enumerable.Range(0, count).Select(outline));

    /// <summary>Drawn once, since hundreds of small outlines cost more on every frame than one picture does.</summary>
    SKImage Render()
    {
        const float Sharpness = 2.5f;
        using var surface = SKSurface.Create(
            new SKImageInfo((int)(Width * Sharpness), (int)(Height * Sharpness))
        );
        var painter = new Painter(surface.Canvas, new(Width, Height), Opacity: 1, Sharpness);
        // Lets everything below use grid units: 400 by 360 fills 1000 by 900 pixels. Without it
        // the drawing would cover only the top left corner.
        surface.Canvas.Scale(Sharpness);

        // The gradient ends at the ground line; clamping continues the horizon colour below it.
        using var sky = SKShader.CreateLinearGradient(
            default,
            new(0, Ground),
            new SKColor[] { Color.Hex(zenith), Color.Hex(horizon) },
            SKShaderTileMode.Clamp
        );
        using var skyPaint = new SKPaint { Shader = sky };
        surface.Canvas.DrawPaint(skyPaint);
        foreach (var (color, stroke, outline) in layers)
        {
            using var path = SKPath.ParseSvgPathData(outline.Trim());
            // Makes overlaps within one outline into holes, which some pictures use as openings.
            path.FillType = SKPathFillType.EvenOdd;
            surface.Canvas.DrawPath(path, stroke > 0 ? painter.Stroke(color, stroke) : painter.Fill(color));
        }
        return surface.Snapshot();
    }
}
