using Velmora.Engine;

namespace Velmora.Learn;

public sealed class StepActionContinueAfterDelay : StepAction
{
    double enterTime;
    long lastFrame;

    /// <summary>Seconds in the step. A pause starts them again.</summary>
    public float delay { get; init; } = 2;

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        (enterTime, lastFrame) = (Time.Now, Time.Frame);
    }

    public override void OnUpdate()
    {
        // A paused step passes no frames on.
        if (Time.Frame > lastFrame + 1)
            enterTime = Time.Now;
        lastFrame = Time.Frame;
        if (!isDone && Time.Now - enterTime >= delay)
            SendDone();
    }
}
