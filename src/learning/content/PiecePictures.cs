/*
 * Draws one sprite for each piece of a new cube model and keys it in Bank by the piece's serial
 * color string. Of takes the colors in drawing order from AsSeen and paints them over shapes that
 * Outline has built once. Static fields are set from top to bottom, so Faces must stay above
 * Bodies and Stickers, and these above Bank.
 */
using SkiaSharp;
using Velmora.Cube;
using Velmora.Engine.UI;

namespace Velmora.Learn;

/// <summary>Every piece as a small cube with its stickers on, for the answers of quizzes.</summary>
public static class PiecePictures
{
    const float Grid = 100;

    // The three faces of a cube seen from a corner: top, left and right.
    static readonly SKPoint[][] Faces =
    [
        [new(50, 6), new(89, 27), new(50, 48), new(11, 27)],
        [new(11, 27), new(50, 48), new(50, 94), new(11, 73)],
        [new(50, 48), new(89, 27), new(89, 73), new(50, 94)],
    ];

    static readonly SKPath[] Bodies = [.. Faces.Select(face => Outline(face, scale: 1))];
    static readonly SKPath[] Stickers = [.. Faces.Select(face => Outline(face, scale: 0.72f))];

    public static QuizPiecesBank Bank { get; } =
        new() { sprites = new CubeModel().pieces.ToDictionary(Tutorializer.ToSerialColor, Of) };

    static Sprite Of(Piece piece)
    {
        var colors = AsSeen(piece).ConvertAll(color => CubePalette.Stickers[Tutorializer.ColorToNum(color)]);
        return Sprite.Drawn(
            Grid,
            Grid,
            (painter, tint) =>
            {
                if (colors is [var only])
                {
                    painter.Canvas.DrawRoundRect(10, 10, 80, 80, 18, 18, painter.Fill(CubePalette.Body));
                    painter.Canvas.DrawRoundRect(16, 16, 68, 68, 16, 16, painter.Fill(only));
                    return;
                }
                foreach (var body in Bodies)
                    DrawRounded(painter, body, CubePalette.Body);
                // Zip stops at the shorter list, so a piece with two colors gets a top and a left
                // sticker, and its right face stays bare body.
                foreach (var (sticker, color) in Stickers.Zip(colors))
                    DrawRounded(painter, sticker, color);
            }
        );
    }

    /// <summary>Top, left and right: white or yellow goes on top, and a corner is never its own mirror image.</summary>
    static List<Color> AsSeen(Piece piece)
    {
        // False sorts before true, so a color outside Sides comes first. The sort is stable, so
        // the others keep the order Originals gave them.
        List<Color> colors = [.. Tutorializer.Originals(piece).OrderBy(StepOrientation.Sides.Contains)];
        return colors is [var top, var left, var right] && StepOrientation.RightOf(left, top) != right
            ? [top, right, left]
            : colors;
    }

    static void DrawRounded(Painter painter, SKPath shape, Engine.Color color)
    {
        painter.Canvas.DrawPath(shape, painter.Fill(color));
        // A stroke is centered on its path, so it adds 3 units around the shape, and the points in
        // Faces leave room for that inside the grid.
        painter.Canvas.DrawPath(shape, painter.Stroke(color, width: 6));
    }

    static SKPath Outline(SKPoint[] corners, float scale)
    {
        // Scaling about the mean corner keeps a sticker centered on its face: the top face has its
        // center at (50, 27), so at 0.72 the corner (89, 27) moves to about (78, 27).
        var (x, y) = (corners.Average(corner => corner.X), corners.Average(corner => corner.Y));
        using var path = new SKPathBuilder();
        path.AddPoly(SKMatrix.CreateScale(scale, scale, x, y).MapPoints(corners));
        return path.Detach();
    }
}
