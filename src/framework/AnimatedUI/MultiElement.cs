using Velmora.Engine;

namespace Dravena.Strata.AnimatedUI;

/// <summary>Runs several elements at once, each with its own time and curve, and calls back after the last.</summary>
public class MultiElement(params AnimatedUIBehaviour[] chain) : AnimatedUIBehaviour
{
    public override void In(float time, AnimationCurve curve, Action? callback) =>
        RunAll((element, done) => element.In(done), callback);

    public override void Out(float time, AnimationCurve curve, Action? callback) =>
        RunAll((element, done) => element.Out(done), callback);

    void RunAll(Action<AnimatedUIBehaviour, Action> run, Action? callback)
    {
        // One more than there are elements, so that an empty chain calls back too.
        var awaited = chain.Length + 1;
        foreach (var element in chain)
            run(element, Returned);
        Returned();

        void Returned()
        {
            if (--awaited == 0)
                callback?.Invoke();
        }
    }
}

/// <inheritdoc cref="MultiElement"/>
public sealed class SimultaniousDispatcher(params AnimatedUIBehaviour[] dispachees)
    : MultiElement(dispachees);
