using Velmora.Matches;

namespace Velmora.Learn;

/// <summary>The fix-up for a step that needs a scrambled cube.</summary>
public sealed class ShuffleStep : MultiStep
{
    /// <summary>The action of one of its children.</summary>
    public StepActionShuffle shuffleAction { get; } = new();

    /// <summary>Sets the strength that reaches a state.</summary>
    public void AskFor(CubeState initialState) =>
        shuffleAction.strength =
            initialState == CubeState.StrongScrambled ? ShuffleStrength.Strong : ShuffleStrength.Fair;

    public void EnterStep(Tutorializer tutorializer, CubeState initialState)
    {
        AskFor(initialState);
        tutorializer.EnterStep(this);
    }
}
