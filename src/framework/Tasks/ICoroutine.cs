namespace Dravena.Strata.Core;

public delegate void InjectedAction(ICoroutine task);

/// <summary>
/// The handle of a task. The finished or killed callbacks run first, then the then-callbacks. None runs for a task
/// that was stopped, nor when it is added after the end.
/// </summary>
public interface ICoroutine
{
    /// <summary>True once it has finished or been killed, but not after a stop.</summary>
    bool complete { get; }

    ICoroutine Then(Action? callback);
    ICoroutine Then(InjectedAction callback);
    ICoroutine OnFinished(Action? callback);
    ICoroutine OnFinished(InjectedAction callback);
    ICoroutine OnKilled(Action? callback);
    ICoroutine OnKilled(InjectedAction callback);
}
