using SkiaSharp;

namespace Velmora.Engine.UI;

/// <param name="Drop">How far below the box the shadow lies.</param>
/// <param name="Blur">The spread of the blur, as a Gaussian's sigma.</param>
public sealed record Shadow(Color Color, float Blur, float Drop);

/// <summary>A rounded rectangle with an optional border, shadow and gradient.</summary>
public sealed class Box : Graphic
{
    /// <summary>A radius that makes a pill or a circle.</summary>
    public const float Round = float.PositiveInfinity;

    (SKShader Shader, (Color, Color, SKRect) Key)? gradient;

    public Box() { }

    public Box(Color color, float radius = 0) => (Color, Radius) = (color, radius);

    public float Radius
    {
        get;
        set => Redraw.Set(ref field, value);
    }
    public Color BorderColor
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>Drawn inside the rectangle.</summary>
    public float BorderWidth
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public Shadow? Shadow
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>The colour at the bottom right, when the fill runs to it from <see cref="Graphic.Color"/>.</summary>
    public Color? GradientTo
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>Covers the whole stage, beyond its rectangle and its canvas: for backdrops and covers.</summary>
    public bool Bleeds
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public override void Draw(Painter painter)
    {
        var (canvas, bounds) = (painter.Canvas, Bleeds ? painter.Canvas.LocalClipBounds : painter.Bounds);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        var radius = Math.Min(Radius, Math.Min(bounds.Width, bounds.Height) / 2);

        if (Shadow is { } shadow)
            DrawShadow(painter, shadow, radius);
        if (Color.A > 0)
            canvas.DrawRoundRect(bounds, radius, radius, FillPaint(painter, bounds));
        if (BorderWidth > 0 && BorderColor.A > 0)
        {
            var (half, inner) = (BorderWidth / 2, Math.Max(0, radius - BorderWidth / 2));
            canvas.DrawRoundRect(
                SKRect.Inflate(bounds, -half, -half),
                inner,
                inner,
                painter.Stroke(BorderColor, BorderWidth)
            );
        }
    }

    protected override void OnDestroyed() => gradient?.Shader.Dispose();

    void DrawShadow(Painter painter, Shadow shadow, float radius)
    {
        var bounds = painter.Bounds;
        bounds.Offset(0, shadow.Drop);
        ShadowPictures.Draw(
            painter,
            bounds,
            radius,
            shadow.Blur,
            painter.Fill(shadow.Color.Faded(Color.A * painter.Opacity))
        );
    }

    SKPaint FillPaint(Painter painter, SKRect bounds)
    {
        if (GradientTo is not { } end)
            return painter.Fill(Color);
        if (gradient?.Key != (Color, end, bounds))
        {
            gradient?.Shader.Dispose();
            var shader = SKShader.CreateLinearGradient(
                bounds.Location,
                new(bounds.Right, bounds.Bottom),
                new SKColor[] { Color, end },
                SKShaderTileMode.Clamp
            );
            gradient = (shader, (Color, end, bounds));
        }
        var paint = painter.Fill(Color.White);
        paint.Shader = gradient!.Value.Shader;
        return paint;
    }
}
