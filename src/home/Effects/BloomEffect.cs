using SkiaSharp;
using Velmora.Engine.UI;

namespace Velmora.Home.Effects;

/// <summary>Makes the bright parts of whatever was drawn in its rectangle before it glow.</summary>
public sealed class BloomEffect : Graphic
{
    const float Gamma = 2.2f;

    // The halos are soft, so they are worked out this many times smaller and scaled back up. That widens the
    // narrowest by about a pixel, which does not show, and saves most of the drawing.
    const float Reduction = 4;

    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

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

    SKImageFilter? glow;
    SKPaint? blend;

    public float intensity { get; init; } = 1;

    /// <summary>Each adds a halo twice as wide as the one before.</summary>
    public int iterations { get; init; } = 4;

    public float threshold { get; init; } = 1;
    public float softThreshold { get; init; } = 0.5f;

    /// <summary>Shows the glow alone.</summary>
    public bool debug { get; init; }

    public override void Draw(Painter painter)
    {
        blend ??= new SKPaint { BlendMode = debug ? SKBlendMode.SrcOver : SKBlendMode.Plus };
        blend.Color = Color.Faded(painter.Opacity);
        painter.Canvas.Save();
        painter.Canvas.ClipRect(painter.Bounds);
        painter.Canvas.SaveLayer(
            new SKCanvasSaveLayerRec
            {
                Bounds = painter.Bounds,
                Paint = blend,
                Backdrop = glow ??= NewGlow(painter.Bounds),
            }
        );
        painter.Canvas.Restore();
        painter.Canvas.Restore();
    }

    protected override void OnRectChanged()
    {
        glow?.Dispose();
        glow = null;
    }

    protected override void OnDestroyed()
    {
        glow?.Dispose();
        blend?.Dispose();
    }

    SKImageFilter NewGlow(SKRect area)
    {
        using var effect = SKRuntimeEffect.BuildColorFilter(Prefilter);
        effect.Uniforms["threshold"] = threshold;
        effect.Uniforms["knee"] = threshold * softThreshold;
        effect.Uniforms["gain"] = MathF.Pow(intensity, Gamma);
        using var keepBright = effect.Build();
        using var bright = SKImageFilter.CreateColorFilter(keepBright, null, area);

        var shrink = SKMatrix.CreateScale(1 / Reduction, 1 / Reduction);
        using var reduced = SKImageFilter.CreateMatrix(in shrink, Sampling, bright);
        using var sum = Sum(Halo(0), 1);
        var grow = SKMatrix.CreateScale(Reduction, Reduction);
        return SKImageFilter.CreateMatrix(in grow, Sampling, sum);

        SKImageFilter Sum(SKImageFilter halos, int level)
        {
            if (level >= iterations)
                return halos;
            using (halos)
            using (var halo = Halo(level))
                return Sum(SKImageFilter.CreateBlendMode(SKBlendMode.Plus, halos, halo), level + 1);
        }

        SKImageFilter Halo(int level) =>
            SKImageFilter.CreateBlur((4 << level) / Reduction, (4 << level) / Reduction, reduced);
    }
}
