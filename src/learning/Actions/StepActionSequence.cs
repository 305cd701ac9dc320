using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>Leads through a list of moves. A slip is corrected in place; too many start an undo.</summary>
public sealed class StepActionSequence : StepAction
{
    const int MostCorrections = 3;

    /// <summary>As seen in the step's grip.</summary>
    public List<Rotation> rotations { get; set; } = [];

    public bool noErrors { get; init; }
    public int lettersPerRow { get; init; } = 6;

    /// <summary>A new one at each entry.</summary>
    public Solution solution { get; private set; } = new([]);

    public bool HasTooManyMistakes => solution.fixStepsCount > MostCorrections;

    public override bool showOrientationBanner => true;

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        solution = new Solution([.. rotations]) { noErrors = noErrors };
        solution.RegisterAudio(PlayAudio);
        if (solution.done)
            SendDone();
    }

    public override void OnRotate(CubeProvider provider, Rotation rotation)
    {
        solution.OnStep(step.Frame.InverseConvertRotation(rotation));
        if (solution.done)
            SendDone();
        else if (HasTooManyMistakes)
            base.OnRotate(provider, rotation);
    }

    public override void OnUpdate()
    {
        if (Developer.WasPressed(Key.R) && !solution.done && step.provider is CubeController cube)
            cube.ManualRotation(step.Frame.ConvertRotation(solution.activeStep));
    }
}
