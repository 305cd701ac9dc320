using System.Collections;

namespace Velmora.Engine;

/// <summary>The handle of work spread over frames. An exception in a step is logged and ends the routine.</summary>
public sealed class Routine
{
    static readonly List<Routine> Live = [];

    readonly Component? owner;
    readonly Stack<IEnumerator> nesting = new();
    Func<bool>? isWaitOver;
    Func<double>? waitDue;
    bool waitsForEndOfFrame;
    long lastFrame;

    Routine(Component? owner, IEnumerator steps)
    {
        this.owner = owner;
        nesting.Push(steps);
    }

    /// <summary>True once it has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine without a further step.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Whether a routine may yield this: null, a <see cref="Wait"/>, a routine, a task or nested steps.</summary>
    public static bool CanWaitFor(object? yielded) =>
        yielded is null or Wait or Routine or Task or IEnumerator;

    internal static Routine Start(Component? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (routine.HasLostOwner)
        {
            Log.Warning($"A routine was not started: its {owner!.GetType().Name} is not active.");
            routine.Stop();
            return routine;
        }
        Live.Add(routine);
        routine.Step();
        return routine;
    }

    internal static void StepAll()
    {
        for (var i = 0; i < Live.Count; i++)
            if (Live[i] is { waitsForEndOfFrame: false } routine && routine.lastFrame != Time.Frame)
                routine.Step();
    }

    internal static void StepEndOfFrame()
    {
        for (int i = 0, count = Live.Count; i < count; i++)
            if (Live[i].waitsForEndOfFrame)
                Live[i].Step();
        Live.RemoveAll(routine => routine.IsDone);
    }

    internal static void StopAll(Component owner)
    {
        foreach (var routine in Live)
            routine.IsDone |= routine.owner == owner;
    }

    internal static void StopInactive()
    {
        foreach (var routine in Live)
            routine.IsDone |= routine.HasLostOwner;
    }

    internal static void Clear() => Live.Clear();

    /// <summary>
    /// The earliest <see cref="Time.Real"/> at which a waiting routine goes on, or infinity. A routine that waits for
    /// a frame or a condition has no such time: it is stepped with every frame, however often they come.
    /// </summary>
    internal static double NextDue()
    {
        var next = double.PositiveInfinity;
        foreach (var routine in Live)
            if (!routine.IsDone && routine.waitDue is { } due)
                next = Math.Min(next, due());
        return next;
    }

    bool HasLostOwner =>
        owner is not null && (owner.IsDestroyed || !owner.IsAttached || !owner.Object.ActiveInHierarchy);

    void Step()
    {
        lastFrame = Time.Frame;
        try
        {
            if (IsDone || isWaitOver?.Invoke() == false)
                return;
            (isWaitOver, waitDue) = (null, null);
            waitsForEndOfFrame = false;
            RunToNextWait();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Stop();
        }
    }

    void RunToNextWait()
    {
        while (!IsDone && nesting.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                nesting.Pop();
            else if (steps.Current is IEnumerator nested)
                nesting.Push(nested);
            else
            {
                BeginWait(steps.Current);
                return;
            }
        }
        Stop();
    }

    void BeginWait(object? yielded)
    {
        waitsForEndOfFrame = yielded == Wait.EndOfFrame;
        (isWaitOver, waitDue) = yielded switch
        {
            null => default(Wait.Waiting),
            Wait wait => wait.Begin(),
            Routine other => new Wait.Waiting(() => other.IsDone),
            Task task => new Wait.Waiting(Ended(task)),
            _ => throw new InvalidOperationException(
                $"A routine cannot wait for a {yielded.GetType().Name}."
            ),
        };
    }

    static Func<bool> Ended(Task task)
    {
        // A task that ends on another thread wakes a loop that sleeps for want of anything to do.
        if (!task.IsCompleted)
            task.ContinueWith(
                static _ => MainLoop.Wake(),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default
            );
        return () => task.IsCompleted;
    }
}
