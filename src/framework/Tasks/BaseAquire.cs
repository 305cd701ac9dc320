namespace Dravena.Strata.Core;

public enum AquireState
{
    Waiting,
    Aquired,
    Kill,
}

/// <summary>A request that a task yields. With no key, all runs of one routine method on one owner compete.</summary>
public abstract class BaseAquire(object? hash)
{
    public object? hash { get; } = hash;
    protected Semaphore sem { get; private set; } = null!;

    /// <summary>This request's ticket.</summary>
    protected ulong index { get; private set; }

    public void SetSemaphore(Semaphore semaphore) => (sem, index) = (semaphore, semaphore.index);

    public abstract AquireState AttemptAquire();
}

/// <summary>The newest request wins: the running task is killed at its next step.</summary>
public sealed class AquireDriveThroughSemaphore(object? key = null) : BaseAquire(key)
{
    public override AquireState AttemptAquire()
    {
        if (sem.index > index)
            return AquireState.Kill;
        if (!sem.running)
            return AquireState.Aquired;
        sem.kill = true;
        return AquireState.Waiting;
    }
}

/// <summary>The first request wins: a task that finds another running is killed at once.</summary>
public sealed class AquireFirewallSemaphore(object? key = null) : BaseAquire(key)
{
    public override AquireState AttemptAquire() => sem.running ? AquireState.Kill : AquireState.Aquired;
}
