namespace Velmora.Dev;

/// <summary>Tells when a process's standard input closes, without holding a worker of its thread pool meanwhile.</summary>
/// <remarks>
/// The console's asynchronous reads are synchronous underneath: awaited, they block the caller's thread, a worker of
/// the pool, until input closes. The pool counts that worker among those it lets run, so on a process of one core,
/// whenever the pool brings its count down to one, no worker takes the queued work until its check for starved work
/// adds another, half a second or more later; on more cores it runs one worker fewer than it means to.
/// </remarks>
public static class InputEnd
{
    /// <summary>Completes once <paramref name="input"/> has been read to its end, which a thread of its own does.</summary>
    public static Task WhenClosed(TextReader input)
    {
        var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var reader = new Thread(() =>
        {
            try
            {
                input.ReadToEnd();
                closed.SetResult();
            }
            catch (Exception error)
            {
                closed.SetException(error);
            }
        })
        {
            IsBackground = true,
            Name = "Input end",
        };
        reader.Start();
        return closed.Task;
    }
}
