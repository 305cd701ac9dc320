/*
 * Passes one or two values to the listeners, then to the added actions, with one ListenerCount for
 * both. Each list is read only when its turn comes, so an action that a listener adds during
 * Invoke still runs in that call.
 */
namespace Holtmer.Old;

/// <summary>Also takes callbacks that ignore the argument; those are called last.</summary>
public class StrataEventWithCount<T>(Action<T>? wired = null) : CountedEvent<Action<T>>(wired)
{
    private Action? simpleAction;

    public void AddAction(Action callback)
    {
        simpleAction += callback;
        ListenerCount++;
    }

    public void RemoveAction(Action callback)
    {
        simpleAction -= callback;
        ListenerCount--;
    }

    public override void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        // The base call has already zeroed ListenerCount, which includes these callbacks.
        simpleAction = null;
    }

    public void Invoke(T value)
    {
        Listeners?.Invoke(value);
        action?.Invoke(value);
        simpleAction?.Invoke();
    }
}

public class StrataEventWithCount<T1, T2>(Action<T1, T2>? wired = null) : CountedEvent<Action<T1, T2>>(wired)
{
    public void Invoke(T1 first, T2 second)
    {
        Listeners?.Invoke(first, second);
        action?.Invoke(first, second);
    }
}
