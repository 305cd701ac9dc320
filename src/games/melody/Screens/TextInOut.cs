/*
 * Shows a pill with an icon and a word for a short while. Compose joins a fade and an overshooting
 * scale into one animation and passes it as both the way in and the way out, which Show then plays
 * in turn.
 */
using System.Numerics;
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.Core;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>A word that pops up, lingers and goes.</summary>
public sealed class TextInOut(AnimatedUIBehaviour present, AnimatedUIBehaviour vanish) : AdvancedBehaviour
{
    public float linger { get; init; } = 1;

    public static TextInOut Compose(string text, Color color, Sprite icon)
    {
        var scaler = new ScalingUI { defaultTime = 0.3f };
        scaler.SetDefaultCurve(BuiltIn.Overshoot);
        var pill = Row(Icon(icon, 56, Color.White), Title(text).Tint(Color.White).OneLine())
            .Gap(Theme.SmallGap)
            .Padding(40, 20)
            .On(color, Box.Round)
            .Fades(out var fader)
            .With(scaler);
        pill.Transform.LocalScale = new Vector3(0.5f);
        var both = pill.Add(new MultiElement(fader, scaler));
        return pill.Add(new TextInOut(both, both));
    }

    /// <summary>
    /// The wait for linger starts in the callback of present.In, not at this call, and vanish.Out
    /// runs when it ends.
    /// </summary>
    public void Show() => present.In(() => StartCoroutine(VCo.WaitFor(linger, vanish.Out)));
}
