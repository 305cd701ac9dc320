namespace Velmora.Cube;

/// <summary>The handle of a solve that a <see cref="CubeAI"/> has started.</summary>
public sealed class EventBlock
{
    internal Action? onEnd;

    /// <summary>Adds a handler that runs on the main thread once the solution is ready.</summary>
    public void OnEnd(Action handler) => onEnd += handler;
}
