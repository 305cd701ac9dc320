using System.Buffers;
using System.IO.Pipelines;

namespace Velmora.Service.Hosting.InProcess;

/// <summary>The body of a request from inside the process, as the pipeline reads it: held to the server's size limit.</summary>
internal sealed class RequestBody(InProcessExchange exchange, PipeReader reader) : Stream
{
    long read;

    public override bool CanRead => true;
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
        exchange.CountRead(read);
        var result = await reader.ReadAsync(cancel).ConfigureAwait(false);
        var available = result.Buffer;
        int count = (int)Math.Min(available.Length, buffer.Length);
        available.Slice(0, count).CopyTo(buffer.Span);
        reader.AdvanceTo(available.GetPosition(count));
        read += count;
        exchange.CountRead(read);
        return count;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
        ReadAsync(buffer.AsMemory(offset, count), cancel).AsTask();

    public override int Read(byte[] buffer, int offset, int count) =>
        throw new InvalidOperationException(
            "Synchronous reads are not allowed; read the body asynchronously."
        );

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
