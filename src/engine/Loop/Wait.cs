using System.Collections;

namespace Velmora.Engine;

/// <summary>Something a routine can yield, or an async method can await with <see cref="AsTask"/>.</summary>
public sealed class Wait
{
    // Frame lengths do not add up exactly; without this a wait of whole frames could last one more.
    const double Tolerance = 1e-4;

    readonly Func<Waiting> begin;

    Wait(Func<Waiting> begin) => this.begin = begin;

    /// <summary>Resumes after the layout of this frame.</summary>
    public static Wait EndOfFrame { get; } = Until(() => true);

    public static Wait NextFrame { get; } = Until(() => true);

    public static Wait Seconds(float seconds) =>
        new(() =>
        {
            var due = Time.Now + seconds - Tolerance;
            return new(
                () => Time.Now >= due,
                () => Time.Scale > 0 ? Time.Real + (due - Time.Now) / Time.Scale : double.PositiveInfinity
            );
        });

    /// <summary>Ignores the time scale and counts stalls in full.</summary>
    public static Wait RealSeconds(float seconds) =>
        new(() =>
        {
            var due = Time.Real + seconds - Tolerance;
            return new(() => Time.Real >= due, () => due);
        });

    /// <summary>Asks once a frame, from the next frame on. While nothing on screen moves, frames come less often.</summary>
    public static Wait Until(Func<bool> condition) => new(() => new(condition));

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Completes on the main loop when the wait is over, or is cancelled by the token. Main thread only.</summary>
    public Task AsTask(CancellationToken token = default)
    {
        var completion = new TaskCompletionSource();
        var waiting = Begin();
        Routine.Start(null, Watch());
        return completion.Task;

        IEnumerator Watch()
        {
            using (token.Register(MainLoop.Wake))
                yield return new Wait(() =>
                    waiting with
                    {
                        IsOver = () => token.IsCancellationRequested || waiting.IsOver(),
                    }
                );
            if (token.IsCancellationRequested)
                completion.SetCanceled(token);
            else
                completion.SetResult();
        }
    }

    /// <summary>Starts the wait.</summary>
    internal Waiting Begin() => begin();

    /// <summary>A wait under way: the test of its being over and, if it is known, when that will be.</summary>
    /// <param name="RealDue">The <see cref="Time.Real"/> at which it will be over, asked afresh each time.</param>
    internal readonly record struct Waiting(Func<bool> IsOver, Func<double>? RealDue = null);
}
