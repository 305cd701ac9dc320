/*
 * Checks through real requests that the bank keeps a fetched picture but not a failure.
 */
using SkiaSharp;
using Velmora.Tests;

namespace Velmora.Learn.Tests;

public sealed class ThumbnailBankTests : EngineTest
{
    [Fact]
    public void A_picture_is_fetched_once_and_a_failure_is_tried_again()
    {
        using var bitmap = new SKBitmap(4, 2);
        // Three answers serve four requests: an error, bytes that are no picture, then a 4 by 2
        // PNG. The fourth request has to come from what is kept, since another download would find
        // the queue empty.
        var answers = new Queue<Task<byte[]>>([
            Task.FromException<byte[]>(new IOException("No route")),
            Task.FromResult("no picture"u8.ToArray()),
            Task.FromResult(bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray()),
        ]);
        var bank = Spawn(new ThumbnailBank { Download = _ => answers.Dequeue() });
        var shown = new List<float>();
        for (var request = 0; request < 4; request++)
        {
            bank.GetSpriteAsync("picture", sprite => shown.Add(sprite.Aspect));
            Frames(3);
        }
        Assert.Equal([2, 2], shown);
        Assert.Equal(0, bank.requestCount);
    }
}
