using Dravena.Serialization;
using Velmora.Engine;

namespace Velmora.PaintIt.Models;

/// <summary>The level file. Text that is no array of pictures gives none; a picture that cannot be played is logged and left out.</summary>
public sealed class JsonImages
{
    public JsonImages(string json)
    {
        images = JsonReader.Parse(json) is System.Collections.IList records
            ?
            [
                .. records
                    .Cast<object?>()
                    .Select(record => JsonSerializer.Deserialize<BoardData>(record))
                    .OfType<BoardData>()
                    .Where(IsPlayable),
            ]
            : [];
        boards = [.. images.Select(image => new PixelBoard(image))];
    }

    public BoardData[] images { get; }
    public PixelBoard[] boards { get; }

    public override string ToString() =>
        string.Concat(images.Select((image, k) => $"Image #{k}:\n{image}\n"));

    static bool IsPlayable(BoardData picture)
    {
        if (picture.FindFault() is not { } fault)
            return true;
        Log.Error($"Pixel picture '{picture.id}' is skipped: {fault}.");
        return false;
    }
}
