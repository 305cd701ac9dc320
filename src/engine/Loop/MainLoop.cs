using System.Collections.Concurrent;
using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>The frame loop. The host (a window, the remote control or a test) starts it and steps it.</summary>
public static class MainLoop
{
    static readonly ConcurrentQueue<Action> Posted = new();
    static readonly LoopContext Context = new();
    static int mainThreadId;

    /// <summary>Raised after every object is destroyed, so that process-wide state can be dropped too.</summary>
    public static event Action? Stopped;

    /// <summary>The frames a second that the window aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    /// <summary>True while the window is minimised. Frames still run, but nothing is drawn.</summary>
    public static bool IsPaused { get; private set; }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Makes the calling thread the main thread and starts time at zero.</summary>
    public static void Start(TimeProvider clock)
    {
        ClaimThread();
        Time.Start(clock);
        QuitRequested = IsPaused = false;
    }

    /// <summary>Runs one frame, for the time that the clock has moved since the last.</summary>
    public static void Step()
    {
        ClaimThread();
        Time.Advance();
        World.LoadRequestedScene();
        RunPosted();
        World.Updates.StartNewcomers();
        Input.BeginFrame();
        World.Updates.Update();
        Routine.StepAll();
        World.Updates.StartNewcomers();
        World.Updates.LateUpdate();
        Canvas.LayOutAll();
        Routine.StepEndOfFrame();
        World.FinishFrame();
        World.Updates.Compact();
    }

    /// <summary>Runs an action at the start of the next frame, in posting order. Callable from any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Asks the host to end the app when this frame is over.</summary>
    public static void Quit() => QuitRequested = true;

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        foreach (var component in World.FindAll<Component>())
            component.NotifyPaused(paused);
    }

    /// <summary>Tells every component that the app is quitting, destroys the world and saves the settings.</summary>
    public static void Stop()
    {
        foreach (var component in World.FindAll<Component>())
            component.NotifyQuitting();
        World.Clear();
        Routine.Clear();
        Input.Clear();
        foreach (var listener in Delegate.EnumerateInvocationList(Stopped))
            Log.Guard(listener);
        Prefs.Save();
        Posted.Clear();
        SynchronizationContext.SetSynchronizationContext(null);
    }

    static void ClaimThread()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    static void RunPosted()
    {
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            Log.Guard(action);
    }

    /// <summary>Brings <c>await</c> back to the main loop.</summary>
    sealed class LoopContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) =>
            MainLoop.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
