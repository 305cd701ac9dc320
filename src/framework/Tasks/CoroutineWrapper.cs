using System.Collections;
using Velmora.Engine;

namespace Dravena.Strata.Core;

/// <summary>One task: its routine, the semaphore that it holds and its callbacks.</summary>
public sealed class CoroutineWrapper(IEnumerator routine, Component? owner) : ICoroutine, IDisposable
{
    readonly int hash = routine.GetType().GetHashCode();
    Chain doAfter,
        whenFinished,
        whenKilled;
    Semaphore? semaphore;

    public bool complete { get; private set; }

    /// <summary>Null once the task has ended or been stopped.</summary>
    internal IEnumerator? routine { get; private set; } = routine;

    internal Routine? strataObject { get; set; }
    internal Action? afterComplete { get; set; }

    bool HasLostOwner => owner is { IsDestroyed: true };

    public ICoroutine Then(Action? callback) => Add(ref doAfter, callback, null);

    public ICoroutine Then(InjectedAction callback) => Add(ref doAfter, null, callback);

    public ICoroutine OnFinished(Action? callback) => Add(ref whenFinished, callback, null);

    public ICoroutine OnFinished(InjectedAction callback) => Add(ref whenFinished, null, callback);

    public ICoroutine OnKilled(Action? callback) => Add(ref whenKilled, callback, null);

    public ICoroutine OnKilled(InjectedAction callback) => Add(ref whenKilled, null, callback);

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
        doAfter = whenFinished = whenKilled = default;
    }

    /// <summary>What the engine steps.</summary>
    internal IEnumerator Run(Func<object, Semaphore> semaphoreFor)
    {
        while (routine is { } steps && !ShouldStop() && Step(steps))
        {
            if (steps.Current is BaseAquire request)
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
            else if (steps.Current is ICoroutine other)
            {
                while (!other.complete && !HasLostOwner && !ShouldStop())
                    yield return null;
                yield return null;
            }
            else
                yield return steps.Current;
        }
    }

    bool Step(IEnumerator steps)
    {
        var finished = false;
        try
        {
            if (!HasLostOwner && !(finished = !steps.MoveNext()))
                return routine is not null;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        End(finished);
        return false;
    }

    void End(bool finished)
    {
        if (routine is null)
            return;
        (finished ? whenFinished : whenKilled).Run(this);
        doAfter.Run(this);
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

    CoroutineWrapper Add(ref Chain chain, Action? plain, InjectedAction? injected)
    {
        chain = new(chain.Plain + plain, chain.Injected + injected);
        return this;
    }

    readonly record struct Chain(Action? Plain, InjectedAction? Injected)
    {
        public void Run(ICoroutine task)
        {
            Log.Guard(Plain);
            if (Injected is { } injected)
                Log.Guard(() => injected(task));
        }
    }
}
