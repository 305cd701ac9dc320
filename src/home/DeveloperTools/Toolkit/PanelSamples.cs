/*
 * Builds a grid of framed badges, each with a different animated panel behaviour, and hands back
 * one dispatcher that drives them all. Most samples only need their behaviour added to the badge.
 * The shrinking one needs a clipped window around it, and the animator one needs a small state
 * machine.
 */
using System.Numerics;
using Dravena.Strata.AnimatedUI;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>One card for each kind of animated panel.</summary>
static class PanelSamples
{
    const float Side = 144;

    /// <param name="all">Brings every sample on or takes it off.</param>
    public static SceneObject Compose(out AnimatedUIBehaviour all)
    {
        // Kept in a variable because the animator needs the badge's transform, and both the
        // animator and its panel are added to this same badge.
        var turning = Sample(MaterialIconKind.RotateRight, Theme.Danger);
        (string Name, AnimatedUIBehaviour Panel)[] samples =
        [
            ("Fading", Sample(MaterialIconKind.Opacity, Theme.Accent).Add(new FadingUI())),
            ("Scaling", Sample(MaterialIconKind.Resize, Theme.Green).Add(new ScalingUI())),
            ("Sliding", Sample(MaterialIconKind.ArrowUpDown, Theme.Orange).Add(new SlidingUI())),
            ("Shrinking", Shrinking(Sample(MaterialIconKind.ArrowCollapse, Theme.Violet))),
            ("Waving", Sample(MaterialIconKind.HandWave, Theme.Warning).Add(new HandWavingUI())),
            ("Animator", turning.Add(new AnimatorUI(turning.Add(HalfTurns(turning.Transform))))),
        ];
        all = new SimultaniousDispatcher([.. samples.Select(sample => sample.Panel)]);
        return Grid(3, [.. samples.Select(sample => Frame(sample.Name, sample.Panel))]).With(all);
    }

    static SceneObject Sample(Sprite icon, Color color) => Badge(icon, color, Side).Pin(Anchor.Center);

    /// <summary>
    /// The frame is 56 taller than the badge, 200 in all, and clips whatever moves beyond it.
    /// </summary>
    static SceneObject Frame(string name, SceneObject sample) =>
        Card(Stack(sample).Height(Side + 56).With(new Clip()), Caption(name).Center()).Gap(8).Padding(20);

    /// <summary>
    /// The window gets its fixed square size before SetSize is called, so the shrinker has a real
    /// size to work from. The clip hides the part of the badge that no longer fits.
    /// </summary>
    static ShrinkingUI Shrinking(SceneObject content)
    {
        var window = Stack(content).With(new Clip()).Between(Anchor.Center, Anchor.Center);
        window.Rect.SizeDelta = new(Side);
        var shrinker = window.Add(
            new ShrinkingUI { constraint = ShrinkingUI.Constraint.Static, horizontal = true }
        );
        shrinker.SetSize();
        return shrinker;
    }

    /// <summary>
    /// Rests in the first state until In or Out is triggered, turns for 0.7 seconds, then returns
    /// to rest, ready for the next trigger.
    /// </summary>
    static Animator HalfTurns(Transform turned)
    {
        return new(
            new AnimatorState("At rest") { Behaviours = [new FinishState()] },
            HalfTurn("In", from: 180),
            HalfTurn("Out", from: 0)
        );

        // As share goes from 0 to 1, In turns from -180 to -360 degrees and ends upright, while
        // Out turns from 0 to -180 and ends upside down. Out followed by In is thus one full turn
        // in a single direction, without a jump.
        AnimatorState HalfTurn(string trigger, float from) =>
            new(trigger, 0.7f, share => turned.LocalRotation = Quaternion.Euler(0, 0, -from - 180 * share))
            {
                Next = "At rest",
            };
    }
}
