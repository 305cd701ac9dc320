/*
 * Draws filled or outlined shapes in one flat colour each, for the app's built-in pictures. The
 * shape methods all end in Paint, which makes a paint for the one call and disposes it. BothSides
 * and Turned run a drawing callback under a changed matrix by way of Through. Later shapes cover
 * earlier ones, so callers draw from back to front.
 */
using SkiaSharp;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Flat shapes on a square grid whose origin is the top left. Outlines are SVG path data.</summary>
sealed class Pen(SKCanvas canvas)
{
    /// <summary>
    /// Portraits scales its 512-pixel canvas by this, which makes one unit 5.12 pixels.
    /// </summary>
    public const float Grid = 100;

    /// <summary>
    /// Wipes everything drawn so far, whatever the current matrix, so it has to come first.
    /// </summary>
    public void Ground(Color color) => canvas.Clear(color);

    public void Disc(float x, float y, float radius, Color color) => Oval(x, y, radius, radius, color);

    public void Oval(float x, float y, float radiusX, float radiusY, Color color) =>
        Paint(color, 0, paint => canvas.DrawOval(x, y, radiusX, radiusY, paint));

    public void Ring(float x, float y, float radius, Color color, float width) =>
        Paint(color, width, paint => canvas.DrawCircle(x, y, radius, paint));

    /// <param name="line">The outline's width; 0 fills it.</param>
    public void Tile(
        float left,
        float top,
        float width,
        float height,
        float radius,
        Color color,
        float line = 0
    ) => Paint(color, line, paint => canvas.DrawRoundRect(left, top, width, height, radius, radius, paint));

    public void Fill(string outline, Color color) => Line(outline, color, 0);

    public void Line(string outline, Color color, float width)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        Paint(color, width, paint => canvas.DrawPath(path, paint));
    }

    /// <summary>Draws, and draws again mirrored about the upright middle line.</summary>
    public void BothSides(Action draw)
    {
        draw();
        // Maps x to 100 - x, so a shape at 42.5 appears again at 57.5. The callback runs twice: it
        // must be repeatable, and a translucent shape on the middle line would come out darker.
        Through(SKMatrix.CreateScale(-1, 1, Grid / 2, 0), draw);
    }

    /// <summary>Draws turned clockwise about a point.</summary>
    public void Turned(float degrees, float x, float y, Action draw) =>
        Through(SKMatrix.CreateRotationDegrees(degrees, x, y), draw);

    void Through(SKMatrix matrix, Action draw)
    {
        canvas.Save();
        // Multiplies onto the matrix in force instead of replacing it, so that BothSides inside
        // Turned mirrors about the tilted middle line.
        canvas.Concat(matrix);
        draw();
        canvas.Restore();
    }

    static void Paint(Color color, float line, Action<SKPaint> draw)
    {
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            IsStroke = line > 0,
            StrokeWidth = line,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        draw(paint);
    }
}
