using Dravena.Serialization;

namespace Velmora.PaintIt.Models;

/// <summary>The level file. Text that is no array of pictures gives none.</summary>
public sealed class JsonImages
{
    /// <exception cref="FormatException">A picture cannot be played.</exception>
    public JsonImages(string json)
    {
        images = JsonReader.Parse(json) is System.Collections.IList records
            ?
            [
                .. records
                    .Cast<object?>()
                    .Select(record => JsonSerializer.Deserialize<BoardData>(record))
                    .OfType<BoardData>(),
            ]
            : [];
        boards = [.. images.Select(image => new PixelBoard(image))];
    }

    public BoardData[] images { get; }
    public PixelBoard[] boards { get; }

    public override string ToString() =>
        string.Concat(images.Select((image, k) => $"Image #{k}:\n{image}\n"));
}
