/*
 * Listens to the play model's onInput and answers it with sound and particles. The constructor
 * makes one emitter for each pair of lane and turn, eight in all, and NewInput finds the right one
 * by that pair. Ping then plays the click and opens the emitter for a moment.
 */
using System.Collections;
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;

namespace Velmora.VuzoZero;

/// <summary>Answers every turn with a tick, and with sparks from the end of its lane that the layer moved towards.</summary>
public sealed class InputView : View
{
    const float PingSeconds = 0.1f;
    const float SparksPerSecond = 160;

    readonly AudioSource inputSource = new(Drums.Click) { Volume = 0.3f };
    readonly Dictionary<CubeAction, Particles> systems = [];

    public InputView()
    {
        foreach (var lane in Lanes.All)
        foreach (var action in (int[])[CubeAction.Forward, CubeAction.Back])
            systems[new(lane, action)] = Sparks(lane, Lanes.Way(lane, action == CubeAction.Forward));
        new SceneObject("Turn effects", [.. systems.Values]).With(this, inputSource);
    }

    /// <summary>
    /// The handler comes off before the base call and goes on after it, because viewModel is the
    /// old model before and the new one after. Otherwise a replaced model would go on raising
    /// sparks here.
    /// </summary>
    public override void ViewModelChanged(ViewModel? m)
    {
        (viewModel as PlayViewModel)?.onInput -= NewInput;
        base.ViewModelChanged(m);
        (viewModel as PlayViewModel)?.onInput += NewInput;
    }

    public void NewInput(Direction dir, bool forward)
    {
        if (systems.TryGetValue(new(dir, forward ? CubeAction.Forward : CubeAction.Back), out var sparks))
            StartCoroutine(Ping(sparks));
    }

    IEnumerator Ping(Particles sparks)
    {
        inputSource.Play();
        sparks.Rate = SparksPerSecond;
        return WaitFor(PingSeconds, () => sparks.Rate = 0);
    }

    static Particles Sparks(Direction lane, Vector2 way)
    {
        // For a forward turn on the right lane this is (2.6, -1.7) track units, or about (346,
        // -226) canvas units, and the sparks head from -125 to -55 degrees.
        var place = (Lanes.Outward(lane) * Lanes.Reach + way * 1.7f) * Lanes.Scale;
        return new Particles
        {
            Sprite = Sprite.Circle,
            Colors = [Lanes.ColorOf(lane), Lanes.ColorOf(lane).Lighter(0.6f)],
            Heading = (Lanes.AngleOf(way) - 35, Lanes.AngleOf(way) + 35),
            Speed = (300, 1100),
            Lifetime = (0.3f, 0.6f),
            Size = (10, 24),
            Drag = 4,
        }
            .Sized(100)
            .Pin(Anchor.Center, place.X, place.Y);
    }
}
