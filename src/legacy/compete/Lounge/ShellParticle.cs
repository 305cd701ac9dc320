/*
 * Moves one picture from the centre to a point, fades it out and gives it back to the pool. Run
 * sets the sprite and starts Animate, a coroutine that advances one step a frame.
 */
using System.Collections;
using System.Numerics;
using Dravena.Strata;
using Dravena.Strata.Core;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Compete;

/// <summary>One picture of a burst. It flies out, fades in half that time and returns to its pool.</summary>
public sealed class ShellParticle : PoolItemBehaviour
{
    const float FlightSeconds = 0.7f;

    readonly Image img = Ui.Icon(MaterialIconKind.Star, 64, Theme.Accent).Pin(Anchor.Center);
    readonly CanvasGroup group;

    public ShellParticle() => group = img.Object.With(this).Add<CanvasGroup>();

    public void Run(Vector2 point, float scale, Sprite sprite)
    {
        img.Sprite = sprite;
        StartCoroutine(Animate(new Vector3(point, 0), scale, FlightSeconds));
    }

    IEnumerator Animate(Vector3 point, float scale, float time)
    {
        yield return new AquireDriveThroughSemaphore();
        // The last flight of a reused picture ended at alpha 0, so it has to be made visible
        // again.
        group.Alpha = 1;
        for (var left = time; left > 0; left -= Time.Delta)
        {
            // The angle falls from a quarter turn to 0, so progress rises from 0 to 1, fast at
            // first and then slowing. The picture keeps scale 0 until progress passes 0.5, which
            // is a third of the way through the flight time.
            var progress = MathF.Cos(left / time * MathF.PI / 2);
            (Transform.LocalPosition, Transform.LocalScale) = (
                point * progress,
                new(progress > 0.5f ? progress * scale : 0)
            );
            yield return null;
        }

        (Transform.LocalPosition, Transform.LocalScale) = (point, new(scale));
        for (var left = time / 2; left > 0; left -= Time.Delta)
        {
            group.Alpha = left / (time / 2);
            yield return null;
        }

        // The loop stops without drawing a final zero, so the alpha is set here before the picture
        // goes back.
        group.Alpha = 0;
        ReturnToPool();
    }
}
