using System.Collections;
using Velmora.Engine;

namespace Dravena.Strata.Core;

/// <summary>One task: its routine, the semaphore that it holds and its callbacks.</summary>
public sealed class CoroutineWrapper(IEnumerator routine, Component? owner) : ICoroutine, IDisposable
{
    readonly int hash = routine.GetType().GetHashCode();
    readonly Stack<IEnumerator> nesting = new([routine]);
    Action? doAfter,
        whenFinished,
        whenKilled;
    InjectedAction? doAfterInjected,
        whenFinishedInjected,
        whenKilledInjected;
    Semaphore? semaphore;

    public bool complete { get; private set; }

    /// <summary>Null once the task has ended or been stopped.</summary>
    internal IEnumerator? routine { get; private set; } = routine;

    internal Routine? strataObject { get; set; }
    internal Action? afterComplete { get; set; }

    bool HasLostOwner => owner is { IsDestroyed: true };

    public ICoroutine Then(Action? callback) => Add(ref doAfter, callback);

    public ICoroutine Then(InjectedAction callback) => Add(ref doAfterInjected, callback);

    public ICoroutine OnFinished(Action? callback) => Add(ref whenFinished, callback);

    public ICoroutine OnFinished(InjectedAction callback) => Add(ref whenFinishedInjected, callback);

    public ICoroutine OnKilled(Action? callback) => Add(ref whenKilled, callback);

    public ICoroutine OnKilled(InjectedAction callback) => Add(ref whenKilledInjected, callback);

    /// <summary>Ends the task as killed, and says so, when a newer request has asked for its semaphore.</summary>
    public bool ShouldStop()
    {
        if (semaphore is not { kill: true })
            return false;
        End(finished: false);
        return true;
    }

    /// <summary>The same for all runs of one routine method.</summary>
    public override int GetHashCode() => hash;

    /// <summary>Lets go of the semaphore and drops the routine and every callback.</summary>
    public void Dispose()
    {
        Release();
        strataObject?.Stop();
        (strataObject, routine, afterComplete) = (null, null, null);
        doAfter = whenFinished = whenKilled = null;
        doAfterInjected = whenFinishedInjected = whenKilledInjected = null;
    }

    /// <summary>What the engine steps.</summary>
    internal IEnumerator Run(Func<object, Semaphore> semaphoreFor)
    {
        while (routine is { } steps && !ShouldStop() && Step(out var yielded))
        {
            if (yielded is BaseAquire request)
            {
                Release();
                var wanted = semaphoreFor(request.hash ?? steps.GetType());
                wanted.index++;
                request.SetSemaphore(wanted);
                AquireState answer;
                while ((answer = request.AttemptAquire()) == AquireState.Waiting)
                    yield return null;
                if (answer == AquireState.Kill)
                    End(finished: false);
                else
                    (semaphore, wanted.kill, wanted.running) = (wanted, false, true);
            }
            else if (yielded is ICoroutine other)
            {
                while (!other.complete && !HasLostOwner && !ShouldStop())
                    yield return null;
                yield return null;
            }
            else if (Routine.CanWaitFor(yielded))
                yield return yielded;
            else
            {
                // Handed on, the engine would end the stepping and leave the semaphore held for good.
                Log.Exception(
                    new InvalidOperationException($"A task cannot wait for a {yielded!.GetType().Name}.")
                );
                End(finished: false);
            }
        }
    }

    // Nested routines are stepped here, not by the engine, so that a task can be killed or fail inside one.
    bool Step(out object? yielded)
    {
        try
        {
            while (routine is not null && !HasLostOwner && nesting.TryPeek(out var innermost))
            {
                if (!innermost.MoveNext())
                    nesting.Pop();
                else if (innermost.Current is IEnumerator nested)
                    nesting.Push(nested);
                else
                {
                    yielded = innermost.Current;
                    return routine is not null;
                }
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        End(finished: nesting.Count == 0);
        yielded = null;
        return false;
    }

    void End(bool finished)
    {
        if (routine is null)
            return;
        if (finished)
            Call(whenFinished, whenFinishedInjected);
        else
            Call(whenKilled, whenKilledInjected);
        Call(doAfter, doAfterInjected);
        Release();
        complete = true;
        afterComplete?.Invoke();
        Dispose();
    }

    void Release()
    {
        semaphore?.running = false;
        semaphore = null;
    }

    void Call(Action? plain, InjectedAction? injected)
    {
        Log.Guard(plain);
        if (injected is not null)
            Log.Guard(() => injected(this));
    }

    CoroutineWrapper Add<T>(ref T? chain, T? callback)
        where T : Delegate
    {
        chain = (T?)Delegate.Combine(chain, callback);
        return this;
    }
}
