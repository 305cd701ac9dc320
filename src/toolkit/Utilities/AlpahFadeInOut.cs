using System.Collections;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Holtmer;

/// <summary>Pulses a graphic from clear to opaque and back for as long as it is enabled.</summary>
public sealed class AlpahFadeInOut : Component
{
    public float fadeInTime = 0.5f;
    public float fadeOutTime = 0.5f;

    /// <summary>The graphic of the same object, unless set.</summary>
    public Graphic? rndr;

    protected override void OnEnabled() => StartRoutine(Pulse(rndr ??= Object.Require<Graphic>()));

    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator Pulse(Graphic graphic)
    {
        while (true)
        {
            yield return Fade(graphic, 0, 1, fadeInTime);
            yield return Fade(graphic, 1, 0, fadeOutTime);
            // Without a length neither phase takes a frame, and the loop would never give control back.
            if (fadeInTime <= 0 && fadeOutTime <= 0)
                yield return null;
        }
    }

    private static IEnumerator Fade(Graphic graphic, float from, float to, float seconds)
    {
        var (start, color) = (Time.Now, graphic.Color);
        while (Time.Now - start < seconds)
        {
            graphic.Color = color.WithAlpha(float.Lerp(from, to, (float)(Time.Now - start) / seconds));
            yield return null;
        }
    }
}
