/*
 * Fades in a red disc with a buzz when the controller reports a miss, then fades it out after a
 * pause. Compose builds the disc and the behaviour that listens; enabling and disabling that
 * behaviour subscribes and unsubscribes it.
 */
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.Core;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>Flashes a panel whenever the player misses.</summary>
public sealed class MissViewModel(
    GameController controller,
    AnimatedUIBehaviour appear,
    AnimatedUIBehaviour disaapear
) : AdvancedBehaviour
{
    const float LingerSeconds = 1;

    /// <summary>A red disc that covers the middle of the paddles and buzzes.</summary>
    public static SceneObject Compose(GameController controller)
    {
        var buzzer = new AudioSource(NoteStyles.Buzzer) { Volume = 0.6f };
        var flash = Stack()
            .On(Theme.Danger.Faded(0.35f), Box.Round)
            .Outlined(Theme.Danger, 10)
            .Between(new(0.25f), new(0.75f))
            .Fades(out var fader)
            .Hidden()
            .With(buzzer, new Hooks { Shown = buzzer.Play });
        // The behaviour sits on the outer stack because the disc itself starts hidden. One fader
        // serves both ways, in and out.
        return Stack(flash).With(new MissViewModel(controller, fader, fader));
    }

    protected override void OnEnabled() => controller.onPlayerMissed += Flash;

    protected override void OnDisabled() => controller.onPlayerMissed -= Flash;

    /// <summary>
    /// The pause is counted from the end of the fade in, not from the miss.
    /// </summary>
    void Flash() =>
        appear.In(() =>
        {
            Log.Info("Fired");
            StartCoroutine(VCo.WaitFor(LingerSeconds, disaapear.Out));
        });
}
