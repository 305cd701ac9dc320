using Velmora.Engine;

namespace Velmora.Learn;

public sealed class StepActionContinueAfterDelay : StepAction
{
    double enterTime;

    /// <summary>Seconds in the step. An undo starts them again.</summary>
    public float delay { get; init; } = 2;

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        enterTime = Time.Now;
    }

    public override void OnUpdate()
    {
        if (!isDone && Time.Now - enterTime >= delay)
            SendDone();
    }
}
