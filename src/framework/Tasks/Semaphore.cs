namespace Dravena.Strata.Core;

/// <summary>Decides which of an owner's tasks with one key may run.</summary>
public sealed class Semaphore
{
    /// <summary>The task that holds it is asked to stop.</summary>
    public bool kill;

    /// <summary>A task holds it.</summary>
    public bool running;

    /// <summary>The number of requests made so far.</summary>
    public ulong index;
}
