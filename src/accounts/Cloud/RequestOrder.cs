using Velmora.Contracts;

namespace Velmora.UserMan;

/// <summary>Holds each request back until the writes asked for before it have ended. Main thread only.</summary>
sealed class RequestOrder
{
    /// <summary>Ends, perhaps in failure, when every write so far has.</summary>
    public Task LastWrite { get; private set; } = Task.CompletedTask;

    public Task<T> Read<T>(Func<Task<T>> request)
    {
        var earlier = LastWrite.IsCompleted ? Task.CompletedTask : LastWrite;
        return Task.Run(async () =>
        {
            await earlier.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            // Those in line behind an unanswered write share its fate, or each would wait out a time-out of its own.
            if (
                earlier.Exception?.InnerException is ServiceException
                {
                    Error: ServiceError.Unreachable
                } silence
            )
                throw new ServiceException(silence.Error, silence.Message);
            return await request();
        });
    }

    public Task<T> Write<T>(Func<Task<T>> request)
    {
        var write = Read(request);
        LastWrite = write;
        return write;
    }
}
