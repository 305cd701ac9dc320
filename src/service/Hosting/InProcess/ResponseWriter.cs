using System.IO.Pipelines;

namespace Velmora.Service.Hosting.InProcess;

/// <summary>Writes an answer's body for the caller in the process, starting the answer as its first bytes go out.</summary>
internal sealed class ResponseWriter(InProcessExchange exchange, PipeWriter body) : PipeWriter
{
    public override bool CanGetUnflushedBytes => body.CanGetUnflushedBytes;
    public override long UnflushedBytes => body.UnflushedBytes;

    public override void Advance(int bytes) => body.Advance(bytes);

    public override Memory<byte> GetMemory(int sizeHint = 0)
    {
        exchange.Writing();
        return body.GetMemory(sizeHint);
    }

    public override Span<byte> GetSpan(int sizeHint = 0)
    {
        exchange.Writing();
        return body.GetSpan(sizeHint);
    }

    public override async ValueTask<FlushResult> FlushAsync(CancellationToken cancel = default)
    {
        await exchange.StartAsync(cancel).ConfigureAwait(false);
        return await body.FlushAsync(cancel).ConfigureAwait(false);
    }

    public override async ValueTask<FlushResult> WriteAsync(
        ReadOnlyMemory<byte> source,
        CancellationToken cancel = default
    )
    {
        exchange.Writing();
        await exchange.StartAsync(cancel).ConfigureAwait(false);
        return await body.WriteAsync(source, cancel).ConfigureAwait(false);
    }

    public override void CancelPendingFlush() => body.CancelPendingFlush();

    // The answer ends when the pipeline does, which completes the body after starting the answer if need be.
    public override void Complete(Exception? exception = null) { }

    public override ValueTask CompleteAsync(Exception? exception = null) =>
        exception is null ? new(exchange.CompleteAsync()) : body.CompleteAsync(exception);
}
