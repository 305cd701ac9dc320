using System.Collections;
using Velmora.Engine;

namespace Dravena.Strata.Core;

/// <summary>A component whose tasks go on while it is inactive, and are killed once it is destroyed.</summary>
public class AdvancedBehaviour : Component
{
    protected CoroutineRunner runner => field ??= new CoroutineRunner(this);

    /// <param name="routine">May yield a semaphore request or another task's handle, besides what the engine takes.</param>
    public ICoroutine StartCoroutine(IEnumerator routine) => runner.Start(routine);

    /// <inheritdoc cref="CoroutineRunner.Stop(ICoroutine)"/>
    public void StopCoroutine(ICoroutine? handle) => runner.Stop(handle);

    /// <summary>Runs the action once on the main thread in the next frame. Callable from any thread.</summary>
    public void RunOnNextFrame(Action action) => MainLoop.Post(action);
}
