using System.Numerics;
using Material.Icons;
using SkiaSharp;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Mazer;

/// <summary>Drawn over the maze's picture: ripples round the puck and a flag on the end, both seen through the cube.</summary>
public sealed class MazeBeacons(Camera camera, MazeController run) : Graphic
{
    const float RippleSeconds = 1.4f;
    const float FlagRadius = 34;
    const float HiddenAlpha = 0.6f;

    public override void Draw(Painter painter)
    {
        if (run.Shape is not { } shape)
            return;
        DrawPuck(painter, run.puck.Transform.Position);
        DrawFlag(painter, shape.CenterOf(shape.Mazer.endCell));
    }

    void DrawPuck(Painter painter, Vector3 puck)
    {
        var at = OnPicture(painter, puck);
        var radius = SKPoint.Distance(
            at,
            OnPicture(painter, puck + camera.Transform.Right * PuckBody.Radius)
        );
        var ripple = (float)(Time.Now / RippleSeconds % 1);
        Redraw.Request();
        if (!IsInSight(puck))
        {
            painter.Canvas.DrawCircle(at, radius, painter.Fill(CubePalette.Outline.Faded(HiddenAlpha)));
            painter.Canvas.DrawCircle(at, radius, painter.Stroke(Color.White, 4));
        }
        var color = run.puck.isLocked ? Theme.Accent : CubePalette.Outline;
        painter.Canvas.DrawCircle(
            at,
            radius + 44 * Ease.Out(ripple),
            painter.Stroke(color.Faded(1 - ripple), 6)
        );
    }

    void DrawFlag(Painter painter, Vector3 end)
    {
        var (foot, alpha) = (OnPicture(painter, end), IsInSight(end) ? 1 : HiddenAlpha);
        var head = foot with { Y = foot.Y - 2 * FlagRadius - 6 * (float)Math.Sin(3 * Time.Now) };
        var icon = SKRect.Inflate(SKRect.Create(head, default), FlagRadius * 0.7f, FlagRadius * 0.7f);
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

    bool IsInSight(Vector3 point) =>
        Vector3.Dot(camera.Transform.Position - point, MazeShape.Normal(MazeShape.FaceUnder(point))) > 0;

    SKPoint OnPicture(Painter painter, Vector3 point)
    {
        var place = camera.WorldToViewport(point, painter.Size.X / painter.Size.Y);
        return new(place.X * painter.Size.X, (1 - place.Y) * painter.Size.Y);
    }
}
