using EngineLog = Velmora.Engine.Log;

namespace Holtmer;

/// <summary>Lets any thread hand actions to the next frame. Each runs exactly once, in posting order.</summary>
public sealed class MainThread : Singleton<MainThread>
{
    private readonly Lock gate = new();
    private readonly Queue<MainThreadTodo> _queue = [];
    private readonly Queue<MainThreadTodo> _q2 = [];

    public delegate void MainThreadTodo();

    /// <summary>Writes the line from the main thread. Without a live queue the line is dropped.</summary>
    public static void Log(string str) => S?.RunInMainThread(() => EngineLog.Info(str));

    /// <inheritdoc cref="Log(string)"/>
    public static void Log(string format, params object?[] parms) =>
        S?.RunInMainThread(() => EngineLog.Info(string.Format(format, parms)));

    /// <inheritdoc cref="Log(string)"/>
    public static void LogError(string str) => S?.RunInMainThread(() => EngineLog.Error(str));

    /// <inheritdoc cref="Log(string)"/>
    public static void LogError(string format, params object?[] parms) =>
        S?.RunInMainThread(() => EngineLog.Error(string.Format(format, parms)));

    public void RunInMainThread(MainThreadTodo f)
    {
        lock (gate)
            _queue.Enqueue(f);
        Velmora.Engine.MainLoop.Wake();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Object.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        lock (gate)
        {
            while (_queue.TryDequeue(out var posted))
                _q2.Enqueue(posted);
        }
        // An action that throws ends this frame's batch; those behind it are first in line for the next.
        while (_q2.TryDequeue(out var action))
            action();
    }
}
