/*
 * Mirrors a StepActionButton on each frame: whether it may be pressed, and how far its progress
 * has come. It only displays that progress; a press goes to the callback given to the constructor.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>A next button that shows how soon it will act by itself.</summary>
public sealed class DelayButton : Component
{
    const float Pace = 5;

    public DelayButton(Action onClick)
    {
        buttton = Primary("Next", onClick);
        slider.Track = Engine.Color.White.WithAlpha(0.25f);
        buttton.Object.AddChildren(slider).Add(this);
    }

    public Button buttton { get; }
    public Meter slider { get; } = ProgressRing(52).Tint(Engine.Color.White).Pin(Anchor.Right, x: -28);
    public StepActionButton? stepAction { get; private set; }

    public void Load(StepActionButton action) =>
        (stepAction, buttton.Label.Text, buttton.Interactable) = (action, action.ButtonText, action.ok);

    protected override void OnEnabled() => slider.Value = 0;

    protected override void OnUpdate()
    {
        // Once the step is left, the button and ring keep their last state.
        if (stepAction is not { step.inStep: true } action)
            return;
        buttton.Interactable = action.ok;
        // Eases towards the progress by 5 times the frame time, about a twelfth of the gap at 60
        // frames a second. The clamp stops a frame longer than 0.2 seconds from overshooting.
        slider.Value = Maths.Lerp(slider.Value, action.progress, Maths.Clamp01(Pace * Time.Delta));
    }
}
