using System.Collections.Concurrent;
using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>The frame loop. The host (a window, the remote control or a test) starts it and steps it.</summary>
public static class MainLoop
{
    static readonly ConcurrentQueue<Action> Posted = new();
    static readonly LoopContext Context = new();
    static int mainThreadId;
    static int woken;
    static Action? wakeHost;
    static double wakeAt = double.PositiveInfinity;
    static long seenVersion = -1;
    static double lastChange;
    static bool resting;

    /// <summary>Raised after every object is destroyed, so that process-wide state can be dropped too.</summary>
    public static event Action? Stopped;

    /// <summary>The frames a second that the window aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    /// <summary>True while the window is minimised. Frames still run, but nothing is drawn.</summary>
    public static bool IsPaused { get; private set; }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>
    /// How long the loop goes on at the frame rate after the last change on screen, so that what reacts a few frames
    /// later, or moves again after a pause, runs smoothly.
    /// </summary>
    public static TimeSpan Linger { get; set; } = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// The longest sleep while nothing moves. Components that look for work on every frame get a step this often;
    /// one that knows when it next has something to show says so with <see cref="WakeAt"/>, and another thread that
    /// leaves work for the main thread says so with <see cref="Post"/> or <see cref="Wake"/>.
    /// </summary>
    public static TimeSpan IdleTick { get; set; } = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Set by a host that sleeps between frames: wakes it from any thread, for instance by posting a system event.
    /// It must return at once.
    /// </summary>
    public static Action? WakeHost
    {
        get => Volatile.Read(ref wakeHost);
        set => Volatile.Write(ref wakeHost, value);
    }

    /// <summary>Makes the calling thread the main thread and starts time at zero.</summary>
    public static void Start(TimeProvider clock)
    {
        ClaimThread();
        Time.Start(clock);
        Redraw.Reset();
        QuitRequested = IsPaused = resting = false;
        (wakeAt, seenVersion, lastChange) = (double.PositiveInfinity, -1, 0);
    }

    /// <summary>Runs one frame, for the time that the clock has moved since the last.</summary>
    public static void Step()
    {
        ClaimThread();

        // Woken from a rest, the world first catches up with the time slept, so that whatever the input or the posted
        // actions set moving starts from now rather than leaping by the length of the sleep.
        if (resting && (Input.HasPending || !Posted.IsEmpty))
            RunFrame(takeNews: false);
        RunFrame(takeNews: true);
    }

    static void RunFrame(bool takeNews)
    {
        Time.Advance(resting);
        resting = false;
        if (wakeAt <= Time.Real)
            wakeAt = double.PositiveInfinity;
        World.LoadRequestedScene();
        if (takeNews)
        {
            Volatile.Write(ref woken, 0);
            RunPosted();
        }
        World.Updates.StartNewcomers();
        Input.BeginFrame(takeNews);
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
    public static void Post(Action action)
    {
        Posted.Enqueue(action);
        Wake();
    }

    /// <summary>Has a sleeping host run the next frame now. Callable from any thread.</summary>
    public static void Wake()
    {
        if (Interlocked.Exchange(ref woken, 1) == 0)
            WakeHost?.Invoke();
    }

    /// <summary>
    /// Has the next frame run by a moment of <see cref="Time.Real"/>, for a component that will have something to
    /// show then, such as a clock whose digits change.
    /// </summary>
    public static void WakeAt(double realTime) => wakeAt = Math.Min(wakeAt, realTime);

    /// <summary>Whether something on screen changed within the last <see cref="Linger"/>, so that frames keep coming.</summary>
    public static bool IsLingering => Time.Elapsed.TotalSeconds - lastChange < Linger.TotalSeconds;

    /// <summary>
    /// How long a host may sleep, or wait for input or a <see cref="Wake"/>, before the next frame: a frame while
    /// anything on screen moves, so that the host keeps to the frame rate; zero at rest when work is waiting; and
    /// otherwise until the next timer, routine or <see cref="WakeAt"/>, but no longer than <see cref="IdleTick"/>. A
    /// frame asked for while the last was drawn is a frame away.
    /// Call it after the frame has been drawn.
    /// </summary>
    public static TimeSpan NextStepIn()
    {
        if (Redraw.Version != seenVersion)
            (seenVersion, lastChange) = (Redraw.Version, Time.Real);
        var frame = 1.0 / Math.Max(1, TargetFrameRate);
        var now = Time.Elapsed.TotalSeconds;

        // A frame asked for while this one was drawn comes next, however long ago the last change was.
        if (IsLingering || (!IsPaused && Redraw.AskedSinceTaken))
            return TimeSpan.FromSeconds(frame);
        if (!Posted.IsEmpty || World.IsLoadRequested || Volatile.Read(ref woken) != 0)
            return TimeSpan.Zero;
        var due = Math.Min(Math.Min(Ahead(wakeAt), Ahead(Redraw.NextDue)), Ahead(Routine.NextDue()));
        var sleep = Math.Clamp(due - now, 0, IdleTick.TotalSeconds);
        resting = sleep > frame;
        return TimeSpan.FromSeconds(sleep);
    }

    /// <summary>A moment that the last frame has not already reached, or infinity: what it reached it has dealt with.</summary>
    static double Ahead(double moment) => moment > Time.Real ? moment : double.PositiveInfinity;

    /// <summary>Asks the host to end the app when this frame is over.</summary>
    public static void Quit() => QuitRequested = true;

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Redraw.Request();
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
        WakeHost = null;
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
