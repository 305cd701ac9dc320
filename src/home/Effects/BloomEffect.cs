using SkiaSharp;
using Velmora.Engine.UI;

namespace Velmora.Home.Effects;

/// <summary>
/// Makes the bright parts of whatever was drawn in its rectangle before it glow. The bright parts are kept at half
/// size, halved again once an iteration, and the levels are added back up on the way out, each widening the glow.
/// </summary>
public sealed class BloomEffect : Graphic
{
    const float Gamma = 2.2f;

    // Keeps what is brighter than the threshold, easing in over the knee below it.
    const string Prefilter = """
        uniform half threshold;
        uniform half knee;
        uniform half gain;

        half4 main(half4 color) {
            half brightness = max(color.r, max(color.g, color.b));
            half soft = clamp(brightness - threshold + knee, 0, 2 * knee);
            soft = soft * soft * 0.25 / (knee + 0.0001);
            return half4(color.rgb * gain * max(soft, brightness - threshold) / max(brightness, 0.0001), 1);
        }
        """;

    // Going up, four bilinear samples around each pixel blend the smaller level smoothly into the larger.
    const string Tent = """
        uniform shader picture;
        uniform float2 scale;

        half4 main(float2 point) {
            float2 at = point * scale;
            return 0.25 * (picture.eval(at + float2(-0.5, -0.5)) + picture.eval(at + float2(0.5, -0.5))
                + picture.eval(at + float2(-0.5, 0.5)) + picture.eval(at + float2(0.5, 0.5)));
        }
        """;

    // At exactly half the size, one bilinear sample is the mean of four pixels.
    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    static readonly SKRuntimeEffect Upwards =
        SKRuntimeEffect.CreateShader(Tent, out var errors)
        ?? throw new InvalidOperationException($"The bloom's shader does not compile: {errors}");

    readonly SKRuntimeEffectUniforms uniforms = new(Upwards);
    readonly SKRuntimeEffectChildren children = new(Upwards);

    readonly SKPaint paint = new();

    // Smaller and smaller, from half the size of the area; made again when the area changes size. Each level is drawn
    // in exactly half of the one before, which may leave part of its last row and column unused.
    readonly List<(SKSurface Surface, SKRect Area)> levels = [];
    SKSizeI levelsFor;
    SKColorFilter? keepBright;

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
        if (area.Size != levelsFor)
            MakeLevels(canvas, area.Size);

        var (picture, part) = (surface.Snapshot(area), SKRect.Create(area.Width, area.Height));
        for (var level = 0; level < levels.Count; level++)
        {
            using (picture)
                Down(levels[level], picture, part, level == 0 ? keepBright : null);
            (picture, part) = (levels[level].Surface.Snapshot(), levels[level].Area);
        }
        for (var level = levels.Count - 2; level >= 0; level--)
        {
            using (picture)
                Up(levels[level].Surface.Canvas, levels[level].Area, picture, part, SKBlendMode.Plus);
            (picture, part) = (levels[level].Surface.Snapshot(), levels[level].Area);
        }

        using (picture)
        {
            canvas.Save();
            canvas.ResetMatrix();
            canvas.Translate(area.Left, area.Top);
            paint.Color = Color.Faded(painter.Opacity);
            var whole = SKRect.Create(area.Width, area.Height);
            Up(canvas, whole, picture, part, debug ? SKBlendMode.SrcOver : SKBlendMode.Plus);
            canvas.Restore();
        }
    }

    protected override void OnDestroyed()
    {
        DropLevels();
        keepBright?.Dispose();
        uniforms.Dispose();
        children.Dispose();
        paint.Dispose();
    }

    void MakeLevels(SKCanvas canvas, SKSizeI area)
    {
        DropLevels();
        levelsFor = area;
        for (
            var size = new SKSize(area.Width, area.Height);
            levels.Count < iterations && size.Height >= (levels.Count == 0 ? 2 : 4);

        )
        {
            size = new(size.Width / 2, size.Height / 2);
            var info = new SKImageInfo(
                (int)MathF.Ceiling(size.Width),
                (int)MathF.Ceiling(size.Height),
                SKColorType.Rgba8888,
                SKAlphaType.Premul
            );
            var level = canvas.Context is { } gpu
                ? SKSurface.Create(gpu, budgeted: true, info)
                : SKSurface.Create(info);
            levels.Add(
                (
                    level ?? throw new InvalidOperationException("The bloom has no room to draw in."),
                    SKRect.Create(size)
                )
            );
        }
        keepBright ??= NewPrefilter();
    }

    void DropLevels()
    {
        levels.ForEach(level => level.Surface.Dispose());
        levels.Clear();
        levelsFor = default;
    }

    /// <summary>Shrinks the picture's part to the level, each of whose pixels is then the mean of four.</summary>
    void Down((SKSurface Surface, SKRect Area) level, SKImage picture, SKRect part, SKColorFilter? filter)
    {
        (paint.BlendMode, paint.ColorFilter) = (SKBlendMode.Src, filter);
        level.Surface.Canvas.DrawImage(picture, part, level.Area, Sampling, paint);
        paint.ColorFilter = null;
    }

    /// <summary>Blends the picture's part, from the origin of both, smoothly into the area of the canvas.</summary>
    void Up(SKCanvas canvas, SKRect area, SKImage picture, SKRect part, SKBlendMode blending)
    {
        using var sampled = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
        uniforms["scale"] = new SKPoint(part.Width / area.Width, part.Height / area.Height);
        children["picture"] = sampled;
        using var shader = Upwards.ToShader(uniforms, children);
        (paint.Shader, paint.BlendMode) = (shader, blending);
        canvas.DrawRect(area, paint);
        (paint.Shader, paint.Color) = (null, SKColors.White);
        children["picture"] = null;
    }

    SKColorFilter NewPrefilter()
    {
        using var effect = SKRuntimeEffect.BuildColorFilter(Prefilter);
        effect.Uniforms["threshold"] = threshold;
        effect.Uniforms["knee"] = threshold * softThreshold;
        effect.Uniforms["gain"] = MathF.Pow(intensity, Gamma);
        return effect.Build();
    }
}
