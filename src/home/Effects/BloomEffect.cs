using SkiaSharp;
using Velmora.Engine.UI;

namespace Velmora.Home.Effects;

/// <summary>
/// Makes the bright parts of whatever was drawn in its rectangle before it glow: a dual-filter bloom, which keeps
/// the bright parts at half size, halves them again once an iteration, and adds the levels back up on the way out.
/// </summary>
public sealed class BloomEffect : Graphic
{
    const float Gamma = 2.2f;

    // Every pass takes four bilinear samples in a square around its pixel, a box blur of sixteen pixels going down
    // and of four going up. The soft threshold keeps what is brighter than the threshold, easing in over the knee.
    const string Passes = """
        uniform shader picture;
        uniform float2 scale;
        uniform float spread;
        uniform int prefilter;
        uniform half threshold;
        uniform half knee;
        uniform half gain;

        half4 main(float2 point) {
            float2 at = point * scale;
            half4 sum = picture.eval(at + float2(-spread, -spread)) + picture.eval(at + float2(spread, -spread))
                + picture.eval(at + float2(-spread, spread)) + picture.eval(at + float2(spread, spread));
            half3 color = sum.rgb * 0.25;
            if (prefilter == 0)
                return half4(color, 1);
            half brightness = max(color.r, max(color.g, color.b));
            half soft = clamp(brightness - threshold + knee, 0, 2 * knee);
            soft = soft * soft * 0.25 / (knee + 0.0001);
            return half4(color * gain * max(soft, brightness - threshold) / max(brightness, 0.0001), 1);
        }
        """;

    const float Down = 1;
    const float Up = 0.5f;

    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);
    static readonly SKRuntimeEffect Effect =
        SKRuntimeEffect.CreateShader(Passes, out var errors)
        ?? throw new InvalidOperationException($"The bloom's shader does not compile: {errors}");

    readonly SKPaint paint = new();

    public float intensity { get; init; } = 1;

    /// <summary>Each adds a halo twice as wide as the one before.</summary>
    public int iterations { get; init; } = 4;

    public float threshold { get; init; } = 1;
    public float softThreshold { get; init; } = 0.5f;

    /// <summary>Shows the glow alone.</summary>
    public bool debug { get; init; }

    public override void Draw(Painter painter)
    {
        var canvas = painter.Canvas;
        var area = SKRectI.Intersect(
            SKRectI.Round(canvas.TotalMatrix.MapRect(painter.Bounds)),
            canvas.DeviceClipBounds
        );
        if (canvas.Surface is not { } surface || area.Height < 2 || area.Width < 2)
            return;

        var levels = new List<(SKSurface Surface, SKSizeI Size)>();
        var pictures = new List<SKImage> { surface.Snapshot(area) };
        try
        {
            for (
                var size = area.Size;
                levels.Count < iterations && size.Height >= (levels.Count == 0 ? 2 : 4);

            )
            {
                size = new(Math.Max(1, size.Width / 2), size.Height / 2);
                levels.Add((NewLevel(canvas, size), size));
                Pass(levels[^1].Surface.Canvas, pictures[^1], size, Down, prefilter: levels.Count == 1);
                pictures.Add(levels[^1].Surface.Snapshot());
            }
            for (var level = levels.Count - 2; level >= 0; level--)
            {
                pictures.Add(levels[level + 1].Surface.Snapshot());
                var (larger, size) = levels[level];
                Pass(larger.Canvas, pictures[^1], size, Up, blending: SKBlendMode.Plus);
            }

            pictures.Add(levels[0].Surface.Snapshot());
            canvas.Save();
            canvas.ResetMatrix();
            canvas.Translate(area.Left, area.Top);
            Pass(
                canvas,
                pictures[^1],
                area.Size,
                Up,
                blending: debug ? SKBlendMode.SrcOver : SKBlendMode.Plus,
                tint: Color.Faded(painter.Opacity)
            );
            canvas.Restore();
        }
        finally
        {
            pictures.ForEach(picture => picture.Dispose());
            levels.ForEach(level => level.Surface.Dispose());
        }
    }

    protected override void OnDestroyed() => paint.Dispose();

    static SKSurface NewLevel(SKCanvas canvas, SKSizeI size)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return (
                canvas.Context is { } gpu
                    ? SKSurface.Create(gpu, budgeted: true, info)
                    : SKSurface.Create(info)
            ) ?? throw new InvalidOperationException("The bloom has no room to draw in.");
    }

    /// <summary>Fills the rectangle of <paramref name="size"/> at the canvas's origin with the picture sampled to that size.</summary>
    void Pass(
        SKCanvas canvas,
        SKImage picture,
        SKSizeI size,
        float spread,
        bool prefilter = false,
        SKBlendMode blending = SKBlendMode.Src,
        SKColor? tint = null
    )
    {
        var knee = threshold * softThreshold;
        using var sampled = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
        var uniforms = new SKRuntimeEffectUniforms(Effect)
        {
            ["scale"] = new[] { (float)picture.Width / size.Width, (float)picture.Height / size.Height },
            ["spread"] = spread,
            ["prefilter"] = prefilter ? 1 : 0,
            ["threshold"] = threshold,
            ["knee"] = knee,
            ["gain"] = MathF.Pow(intensity, Gamma),
        };
        var children = new SKRuntimeEffectChildren(Effect) { ["picture"] = sampled };
        using var shader = Effect.ToShader(uniforms, children);
        paint.Shader = shader;
        paint.BlendMode = blending;
        paint.Color = tint ?? SKColors.White;
        canvas.DrawRect(SKRect.Create(size.Width, size.Height), paint);
        paint.Shader = null;
    }
}
