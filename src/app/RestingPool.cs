namespace Velmora.App;

/// <summary>
/// A worker of the thread pool that runs out of work spins for a while, yielding the processor over and over,
/// before it sleeps, so that work coming soon after finds it awake. That pays on a busy server. In the app at rest
/// the pool wakes only now and then, for a timer of its own service, and each wake sets a worker or two spinning for
/// longer than the work took: most of what a still screen cost. The app's process has its workers sleep at once.
/// </summary>
/// <remarks>
/// The pool reads the setting once, as it starts, so it is made before anything runs on the pool. The service run
/// alone for play between people keeps the runtime's own setting.
/// </remarks>
public static class RestingPool
{
    const string SpinLimit = "System.Threading.ThreadPool.UnfairSemaphoreSpinLimit";

    /// <summary>Call first thing in the process; once the pool has started, it changes nothing.</summary>
    public static void Apply() => AppContext.SetData(SpinLimit, 0);
}
