using Velmora.Engine;

namespace Velmora.Common;

/// <summary>
/// A stopwatch or a countdown that reads two clocks: real time, which goes on while the window is minimised, and game
/// time. A running timer is held by the frame loop until it is paused, reset or disposed. Main thread only.
/// </summary>
public sealed partial class StrataTimer : IDisposable
{
    double startTime;
    float elapsed;

    public StrataTimer() { }

    public StrataTimer(float countBack) => (back, counter) = (true, countBack);

    /// <summary>Raised in every frame while a running countdown is at or below zero.</summary>
    public event Action? onZero;

    public ConsistantTime timeCounter { get; } = new();
    public bool running { get; set; }

    /// <summary>Whether it is a countdown.</summary>
    public bool back { get; set; }

    /// <summary>The countdown's length in seconds.</summary>
    public float counter { get; private set; }

    /// <summary>Real seconds since the start. It counts up for a countdown too.</summary>
    public float time => timeCounter.Time;

    /// <summary>Game seconds since the start, or those that a countdown has left.</summary>
    public float gameTime => back ? counter - Spent : Spent;

    float Spent => running ? (float)(Time.Now - startTime) : elapsed;

    /// <summary>Starts from zero, whatever its state: there is no resuming.</summary>
    public void Start()
    {
        timeCounter.Start();
        (startTime, running) = (Time.Now, true);
        TimerObject.instance.AddTimer(this);
    }

    /// <summary>Freezes both readings.</summary>
    public void Pause()
    {
        if (!running)
            return;
        timeCounter.Stop();
        (elapsed, running) = (Spent, false);
        TimerObject.Live?.RemoveTimer(this);
    }

    public void Reset()
    {
        TimerObject.Live?.RemoveTimer(this);
        (startTime, elapsed, running) = (0, 0, false);
        timeCounter.Reset();
    }

    /// <summary>Resets it, and makes it a countdown.</summary>
    public void Reset(float countBack)
    {
        Reset();
        (back, counter) = (true, countBack);
    }

    public void Dispose() => Reset();

    void Update()
    {
        if (running && back && gameTime <= 0)
            Log.Guard(onZero);
    }
}
