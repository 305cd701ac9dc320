/*
 * Shows one phase's picture and name in a slot that its SolutionPhaseView owns and reloads as the
 * learner moves on.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>One picture of the strip of phases, over its name.</summary>
public sealed class SolutionPhaseLetterView : Component
{
    readonly SolutionPhaseView phaseView;
    readonly Label caption = Text("", 26, FontWeight.SemiBold).Center().OneLine();

    public SolutionPhaseLetterView(SolutionPhaseView phaseView)
    {
        this.phaseView = phaseView;
        Centered(image.Sized(112), caption).Gap(8).Padding(16, 0).AtLeast(width: 168).Add(this);
    }

    public Image image { get; } = new();
    public Tutorializer.SolutionPhase phase { get; private set; }
    public SolutionPhasesImageBank.State state { get; private set; }

    public void Load(Tutorializer.SolutionPhase phase, SolutionPhasesImageBank.State state)
    {
        // A custom phase has no place in the strip: the slot hides, and phase and state keep their
        // earlier values.
        Object.Active = phase != Tutorializer.SolutionPhase.Custom;
        if (!Object.Active)
            return;
        (this.phase, this.state) = (phase, state);
        // The bank is looked up on the parent at each load, so it must be set there first. Without
        // one the sprite is null.
        image.Sprite = phaseView.imageBank?.GetSprite(phase, state);
        caption.Text = PhasePictures.NameOf(phase);
        caption.Color = state == SolutionPhasesImageBank.State.Current ? Theme.Accent : Theme.Muted;
    }
}
