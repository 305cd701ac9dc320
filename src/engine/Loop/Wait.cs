using System.Collections;

namespace Velmora.Engine;

/// <summary>Something a routine can yield, or an async method can await with <see cref="AsTask"/>.</summary>
public sealed class Wait
{
    // Frame lengths do not add up exactly; without this a wait of whole frames could last one more.
    const double Tolerance = 1e-4;

    readonly Func<Func<bool>> begin;

    Wait(Func<Func<bool>> begin) => this.begin = begin;

    /// <summary>Resumes after the layout of this frame.</summary>
    public static Wait EndOfFrame { get; } = Until(() => true);

    public static Wait NextFrame { get; } = Until(() => true);

    public static Wait Seconds(float seconds) => For(seconds, () => Time.Now);

    /// <summary>Ignores the time scale and counts stalls in full.</summary>
    public static Wait RealSeconds(float seconds) => For(seconds, () => Time.Real);

    /// <summary>Asks once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(() => condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Completes on the main loop when the wait is over, or is cancelled by the token. Main thread only.</summary>
    public Task AsTask(CancellationToken token = default)
    {
        var completion = new TaskCompletionSource();
        var isOver = Begin();
        Routine.Start(null, Watch());
        return completion.Task;

        IEnumerator Watch()
        {
            yield return Until(() => token.IsCancellationRequested || isOver());
            if (token.IsCancellationRequested)
                completion.SetCanceled(token);
            else
                completion.SetResult();
        }
    }

    /// <summary>Starts the wait, and returns the test of its being over.</summary>
    internal Func<bool> Begin() => begin();

    static Wait For(float seconds, Func<double> now) =>
        new(() =>
        {
            var due = now() + seconds - Tolerance;
            return () => now() >= due;
        });
}
