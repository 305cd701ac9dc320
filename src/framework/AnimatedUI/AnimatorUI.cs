using System.Collections;
using Dravena.Strata.Core;
using Velmora.Engine;

namespace Dravena.Strata.AnimatedUI;

/// <summary>Marks the state in which an <see cref="AnimatorUI"/>'s animation is over.</summary>
public sealed class FinishState : IStateBehaviour
{
    public event Action? onEnter;

    public void OnStateEnter() => onEnter?.Invoke();
}

/// <summary>Sets the triggers "In" and "Out" of an animator. A run that a newer one interrupts does not call back.</summary>
public sealed class AnimatorUI(Animator subject) : AnimatedUIBehaviour
{
    readonly FinishState[] states =
    [
        .. subject.States.SelectMany(state => state.Behaviours).OfType<FinishState>(),
    ];
    bool finished;

    public override void In(float time, AnimationCurve curve, Action? callback) =>
        StartCoroutine(Play("In", callback));

    public override void Out(float time, AnimationCurve curve, Action? callback) =>
        StartCoroutine(Play("Out", callback));

    protected override void OnCreated()
    {
        foreach (var state in states)
            state.onEnter += Finish;
    }

    protected override void OnDestroyed()
    {
        foreach (var state in states)
            state.onEnter -= Finish;
    }

    void Finish() => finished = true;

    IEnumerator Play(string trigger, Action? callback)
    {
        yield return new AquireDriveThroughSemaphore();
        finished = false;
        subject.SetTrigger(trigger);
        while (!finished)
            yield return null;
        callback?.Invoke();
    }
}
