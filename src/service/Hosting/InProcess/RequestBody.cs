using System.IO.Pipelines;

namespace Velmora.Service.Hosting.InProcess;

/// <summary>The body of a request from inside the process, as the pipeline reads it: held to the server's size limit.</summary>
internal sealed class RequestBody(InProcessExchange exchange, PipeReader reader) : PipeReadStream(reader)
{
    long read;

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
    {
        exchange.CountRead(read);
        var count = await ReadFromPipeAsync(buffer, cancel).ConfigureAwait(false);
        read += count;
        exchange.CountRead(read);
        return count;
    }
}
