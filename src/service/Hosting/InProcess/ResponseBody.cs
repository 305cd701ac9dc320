using System.IO.Pipelines;

namespace Velmora.Service.Hosting.InProcess;

/// <summary>
/// The body of an answer inside the process, as the caller reads it while the pipeline writes it. Disposing it
/// before the end aborts the request, as closing a connection would.
/// </summary>
internal sealed class ResponseBody(InProcessExchange exchange, PipeReader reader) : PipeReadStream(reader)
{
    bool disposed;

    public override bool CanRead => !disposed;

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return ReadFromPipeAsync(buffer, cancel);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !disposed)
        {
            disposed = true;
            Reader.Complete();
            exchange.Abort();
        }
        base.Dispose(disposing);
    }
}
