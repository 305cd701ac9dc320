using Velmora.Dev;

namespace Velmora.Scenarios;

public sealed class InputEndTests
{
    /// <summary>Input that stays open until released, as a node's does until the bench ends, reading as the console does.</summary>
    sealed class HeldInput : TextReader
    {
        public readonly ManualResetEventSlim Released = new();
        public readonly TaskCompletionSource<bool> ReadOnPool = new();

        public override string ReadToEnd()
        {
            ReadOnPool.TrySetResult(Thread.CurrentThread.IsThreadPoolThread);
            Released.Wait();
            return "";
        }

        // As the console's: the asynchronous read is the synchronous one, run on the caller's thread.
        public override Task<string> ReadToEndAsync() => Task.FromResult(ReadToEnd());
    }

    [Fact]
    public async Task Waiting_for_input_to_close_holds_no_worker_of_the_thread_pool()
    {
        var input = new HeldInput();

        // Called from a worker of the pool, as a node's start continues on one; the call itself must not wait.
        var call = Task.Factory.StartNew(
            () => InputEnd.WhenClosed(input),
            CancellationToken.None,
            TaskCreationOptions.None,
            TaskScheduler.Default
        );
        var closed = await call.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(await input.ReadOnPool.Task.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.False(closed.IsCompleted);
        input.Released.Set();
        await closed.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
