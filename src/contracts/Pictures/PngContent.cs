/*
 * Writes a PNG to the request in steps of 32 KiB and reports the fraction written after each, so
 * 80 KiB gives 0.4, 0.8 and 1.
 */
using System.Net;
using System.Net.Mime;

namespace Velmora.Contracts.Pictures;

/// <summary>A request body that tells how much of it has been sent.</summary>
internal sealed class PngContent : HttpContent
{
    const int Step = 32 * 1024;

    readonly byte[] png;
    readonly Action<float>? onProgress;

    public PngContent(byte[] png, Action<float>? onProgress)
    {
        this.png = png;
        this.onProgress = onProgress;
        Headers.ContentType = new(MediaTypeNames.Image.Png);
    }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(
        Stream stream,
        TransportContext? context,
        CancellationToken cancel
    )
    {
        // An empty array skips the loop, so nothing is reported and the division by its length
        // never happens.
        for (int sent = 0; sent < png.Length; )
        {
            int count = Math.Min(Step, png.Length - sent);
            await stream.WriteAsync(png.AsMemory(sent, count), cancel).ConfigureAwait(false);
            sent += count;
            onProgress?.Invoke((float)sent / png.Length);
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        // Knowing the length up front lets the request declare its size instead of being sent in
        // chunks.
        length = png.Length;
        return true;
    }
}
