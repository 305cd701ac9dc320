using SkiaSharp;
using Velmora.Engine.UI;

namespace Velmora.Home.Effects;

/// <summary>Makes the bright parts of whatever was drawn in its rectangle before it glow.</summary>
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

        var sum = Halo(0);
        for (var level = 1; level < iterations; level++)
        {
            using var narrower = sum;
            using var halo = Halo(level);
            sum = SKImageFilter.CreateBlendMode(SKBlendMode.Plus, narrower, halo);
        }
        return sum;

        SKImageFilter Halo(int level) => SKImageFilter.CreateBlur(4 << level, 4 << level, bright);
    }
}
