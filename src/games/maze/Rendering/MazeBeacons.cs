/*
 * Projects the maze's end and the puck onto the picture and paints marks there in picture units.
 * Draw does nothing until the run has a shape, then paints the flag first, so the puck's marks lie
 * over it. For both, IsInSight follows the line to the camera and decides how the mark looks. The
 * movement comes from the clock alone, so no animation state is kept between draws.
 */
using System.Numerics;
using Material.Icons;
using SkiaSharp;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Mazer;

/// <summary>
/// Drawn over the maze's picture: ripples round the puck and a flag on the end, both seen through the cube. A puck on a
/// face turned away is drawn where it lies, as the same lit ball inside a turning dashed ring, over anything else.
/// </summary>
public sealed class MazeBeacons(Camera camera, MazeController run) : Graphic
{
    const float RippleSeconds = 1.4f;
    const float FlagRadius = 34;
    const float HiddenAlpha = 0.6f;
    const float DashSeconds = 1.2f;
    const float HiddenBall = 0.85f;

    static readonly float[] Dashes = [14, 10];

    public override void Draw(Painter painter)
    {
        if (run.Shape is not { } shape)
            return;
        var end = shape.Mazer.endCell;
        DrawFlag(painter, shape.CenterOf(end), IsInSight(shape, shape.CenterOf(end) + Raised(end)));
        DrawPuck(painter, run.puck.Transform.Position, IsInSight(shape, run.puck.Transform.Position));
    }

    void DrawPuck(Painter painter, Vector3 puck, bool isInSight)
    {
        var at = OnPicture(painter, puck);
        // Projecting a second point one ball radius to the camera's right gives the ball's size at
        // its present distance.
        var radius = SKPoint.Distance(
            at,
            OnPicture(painter, puck + camera.Transform.Right * PuckBody.Radius)
        );
        var ripple = (float)(Time.Now / RippleSeconds % 1);
        // Without a new request the clock-driven ripple, ring and flag could stand still.
        Redraw.Request();
        if (!isInSight)
            DrawHiddenPuck(painter, at, radius);
        var color = run.puck.isLocked ? Theme.Accent : CubePalette.Outline;
        painter.Canvas.DrawCircle(
            at,
            radius + 44 * Ease.Out(ripple),
            painter.Stroke(color.Faded(1 - ripple), 6)
        );
    }

    static void DrawHiddenPuck(Painter painter, SKPoint at, float radius)
    {
        var ball = CubePalette.Outline;
        // The far rim is about 1.5 radii from this off-centre light, so beyond 1.4 Clamp holds the
        // darkest shade.
        using var light = SKShader.CreateRadialGradient(
            at + new SKPoint(-0.35f * radius, -0.35f * radius),
            1.4f * radius,
            [ball.Lighter(0.55f), ball, ball.Darker(0.35f)],
            [0, 0.45f, 1],
            SKShaderTileMode.Clamp
        );
        var fill = painter.Fill(Color.White.Faded(HiddenBall));
        fill.Shader = light;
        painter.Canvas.DrawCircle(at, radius, fill);

        // One cycle shifts the dashes by 14 + 10 = 24, a whole pattern, so the wrap to 0 shows no
        // jump.
        var turn = (float)(Time.Now / DashSeconds % 1) * (Dashes[0] + Dashes[1]);
        using var dashes = SKPathEffect.CreateDash(Dashes, turn);
        var ring = painter.Stroke(Color.White, 5);
        ring.PathEffect = dashes;
        painter.Canvas.DrawCircle(at, radius + 9, ring);
        painter.Canvas.DrawCircle(at, radius + 9, painter.Stroke(Theme.Ink.Faded(0.25f), 1.5f));
    }

    void DrawFlag(Painter painter, Vector3 end, bool isInSight)
    {
        var (foot, alpha) = (OnPicture(painter, end), isInSight ? 1 : HiddenAlpha);
        // Y grows downwards, so the head floats 62 to 74 above the foot.
        var head = foot with { Y = foot.Y - 2 * FlagRadius - 6 * (float)Math.Sin(3 * Time.Now) };
        var icon = SKRect.Inflate(SKRect.Create(head, default), FlagRadius * 0.7f, FlagRadius * 0.7f);
        // Ends at the disc's lower rim, since an overlap would show through when both are faded.
        painter.Canvas.DrawLine(
            foot,
            head with
            {
                Y = head.Y + FlagRadius,
            },
            painter.Stroke(Color.White.Faded(alpha), 6)
        );
        painter.Canvas.DrawCircle(head, FlagRadius, painter.Fill(Color.White.Faded(alpha)));
        Sprite.Icon(MaterialIconKind.FlagCheckered).Draw(painter, icon, Theme.Ink.Faded(alpha));
    }

    /// <summary>
    /// A point exactly on the floor touches the box at 0 and would count as hidden.
    /// </summary>
    static Vector3 Raised(Cell cell) => MazeShape.Normal(cell.position.faceColor) * 0.05f;

    /// <summary>
    /// Whether the cube's body leaves a point in the camera's sight. A puck in the gutter along an edge is seen from
    /// either face.
    /// </summary>
    bool IsInSight(MazeShape shape, Vector3 point)
    {
        // Along the line, 0 is the point and 1 the camera; near to far is the stretch inside the
        // box. With Half 1.5, a point at 1.55 and the camera at 10 on one axis, far becomes about
        // -0.006, below near, so the point is in sight.
        var (toCamera, near, far) = (camera.Transform.Position - point, 0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (from, way) = (point[axis], toCamera[axis]);
            // A line parallel to these sides never crosses them, and dividing by its way would
            // fail.
            if (MathF.Abs(way) < 1e-6f)
            {
                if (MathF.Abs(from) > shape.Half)
                    return true;
                continue;
            }
            var (a, b) = ((-shape.Half - from) / way, (shape.Half - from) / way);
            (near, far) = (Math.Max(near, Math.Min(a, b)), Math.Min(far, Math.Max(a, b)));
            if (near > far)
                return true;
        }
        return false;
    }

    SKPoint OnPicture(Painter painter, Vector3 point)
    {
        // Viewport Y grows upwards, so 0.25 on a picture 800 high becomes 600.
        var place = camera.WorldToViewport(point, painter.Size.X / painter.Size.Y);
        return new(place.X * painter.Size.X, (1 - place.Y) * painter.Size.Y);
    }
}
