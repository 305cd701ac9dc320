/*
 * Turns a pipe's reading end into a read-only, forward-only stream. Subclasses override the Memory
 * overload of ReadAsync, put their own checks there and call ReadFromPipeAsync for the bytes. If
 * the writer completed with an exception, the read throws it instead of reporting an end.
 */
using System.Buffers;
using System.IO.Pipelines;

namespace Velmora.Service.Hosting.InProcess;

/// <summary>A body read from a pipe, asynchronously only, as the web server's own bodies are.</summary>
internal abstract class PipeReadStream(PipeReader reader) : Stream
{
    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    protected PipeReader Reader => reader;

    /// <summary>Copies what the pipe holds into <paramref name="buffer"/>; 0 only once the writer has finished.</summary>
    protected async ValueTask<int> ReadFromPipeAsync(Memory<byte> buffer, CancellationToken cancel)
    {
        while (true)
        {
            var result = await reader.ReadAsync(cancel).ConfigureAwait(false);
            var available = result.Buffer;
            // Nothing has arrived but more may come: returning 0 here would read as the end of the
            // body. The read must still be closed with AdvanceTo before the next one.
            if (available.IsEmpty && !result.IsCompleted)
            {
                reader.AdvanceTo(available.Start);
                continue;
            }
            // With 10 bytes held and room for 4, this takes 4; the other 6 stay in the pipe for
            // the next read.
            int count = (int)Math.Min(available.Length, buffer.Length);
            available.Slice(0, count).CopyTo(buffer.Span);
            reader.AdvanceTo(available.GetPosition(count));
            return count;
        }
    }

    /// <summary>
    /// Goes through the subclass's override; without one, Stream's own Memory overload would call
    /// back here endlessly.
    /// </summary>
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
