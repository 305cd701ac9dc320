using System.Collections;
using Velmora.Engine;

namespace Dravena.Strata.Core;

/// <summary>An owner's tasks and semaphores. Main thread only.</summary>
/// <param name="owner">Its destruction kills each task at its next step. With none, tasks run to their end.</param>
public sealed class CoroutineRunner(Component? owner = null) : IDisposable
{
    readonly Dictionary<object, Semaphore> semaphores = [];
    readonly Dictionary<IEnumerator, CoroutineWrapper> myCoroutines = [];

    /// <summary>Takes the routine's first step inside the call.</summary>
    public ICoroutine Start(IEnumerator routine)
    {
        var task = new CoroutineWrapper(routine, owner)
        {
            afterComplete = () => myCoroutines.Remove(routine),
        };
        myCoroutines.Add(routine, task);
        task.strataObject = CoroutineHolder.holder?.StartRoutine(task.Run(SemaphoreFor));
        return task;
    }

    /// <summary>Ends a task with no further step and no callback.</summary>
    public void Stop(ICoroutine? handle)
    {
        if (handle is CoroutineWrapper { routine: { } routine } task && myCoroutines.Remove(routine))
            Halt(task);
    }

    public void Stop(IEnumerator routine) => Stop(myCoroutines[routine]);

    public void Dispose()
    {
        foreach (var task in myCoroutines.Values)
            Halt(task);
        myCoroutines.Clear();
        semaphores.Clear();
    }

    static void Halt(CoroutineWrapper task) => task.Dispose();

    Semaphore SemaphoreFor(object key) =>
        semaphores.TryGetValue(key, out var known) ? known : semaphores[key] = new Semaphore();
}
