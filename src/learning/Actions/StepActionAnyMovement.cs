/*
 * Counts turns since the step was entered and finishes when the count is reached; subclasses may
 * filter the turns before passing them to the base OnRotate, as StepActionRotation does.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>Done after a number of turns of any kind.</summary>
public class StepActionAnyMovement : StepAction
{
    public event Action<StepAction, Rotation>? onGoodMove;
    public event Action<StepAction, Rotation>? onBadMove;
    public event Action<StepAction, Rotation>? onSuccess;

    public int count { get; init; } = 5;
    public int inStepCount { get; private set; }
    public AudioEvent successAudio { get; init; } = new(AudioEvent.EventType.Success);
    public AudioEvent advanceAudio { get; init; } = new(AudioEvent.EventType.Advance);

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        inStepCount = 0;
    }

    public override void OnRotate(CubeProvider provider, Rotation rotation)
    {
        inStepCount++;
        onGoodMove?.Invoke(this, rotation);
        // With count at 5, turns 1 to 4 play the advance sound with that number and the fifth
        // succeeds.
        if (inStepCount < count)
        {
            PlayAudio(advanceAudio with { value = inStepCount });
            return;
        }
        PlayAudio(successAudio);
        onSuccess?.Invoke(this, rotation);
        SendDone();
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses report through this method.
    /// </summary>
    protected void ReportBadMove(Rotation rotation) => onBadMove?.Invoke(this, rotation);
}
