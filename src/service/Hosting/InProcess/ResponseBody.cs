using System.Buffers;
using System.IO.Pipelines;

namespace Velmora.Service.Hosting.InProcess;

/// <summary>
/// The body of an answer inside the process, as the caller reads it while the pipeline writes it. Disposing it
/// before the end aborts the request, as closing a connection would.
/// </summary>
internal sealed class ResponseBody(InProcessExchange exchange, PipeReader reader) : Stream
{
    bool disposed;

    public override bool CanRead => !disposed;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        while (true)
        {
            var result = await reader.ReadAsync(cancel).ConfigureAwait(false);
            var available = result.Buffer;
            if (available.IsEmpty && !result.IsCompleted)
            {
                reader.AdvanceTo(available.Start);
                continue;
            }
            int count = (int)Math.Min(available.Length, buffer.Length);
            available.Slice(0, count).CopyTo(buffer.Span);
            reader.AdvanceTo(available.GetPosition(count));
            return count;
        }
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
        ReadAsync(buffer.AsMemory(offset, count), cancel).AsTask();

    public override int Read(byte[] buffer, int offset, int count) =>
        throw new InvalidOperationException(
            "Synchronous reads are not allowed; read the answer asynchronously."
        );

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing && !disposed)
        {
            disposed = true;
            reader.Complete();
            exchange.Abort();
        }
        base.Dispose(disposing);
    }
}
