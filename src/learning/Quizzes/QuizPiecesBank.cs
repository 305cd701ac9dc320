/*
 * Looks up pictures of pieces: the GetSprite overloads all end in one dictionary lookup by colour
 * string, which gives null when no picture is stored under it.
 */
using Velmora.Cube;
using Velmora.Engine.UI;

namespace Velmora.Learn;

public sealed class QuizPiecesBank
{
    /// <summary>Pictures of pieces, by <see cref="Tutorializer.ToSerialColor(Piece)"/>.</summary>
    public Dictionary<string, Sprite> sprites { get; init; } = [];

    public Sprite? GetSprite(string colorString) => sprites.GetValueOrDefault(colorString);

    public Sprite? GetSprite(IEnumerable<Color> colors) => GetSprite(Tutorializer.ToSerialColor(colors));

    public Sprite? GetSprite(Piece piece) => GetSprite(Tutorializer.ToSerialColor(piece));
}
