using System.Numerics;
using Velmora.Cube;

namespace Velmora.Shell;

/// <summary>
/// One caption of a movie, and the turns made under it. It stays long enough to be read. What it sets of colours,
/// outlines and view lasts until a later beat of the shot sets it again.
/// </summary>
/// <param name="Moves">Letters as seen in the grip of the moment, "y" and its kin included.</param>
public sealed record MovieBeat(string Caption, string Moves = "")
{
    const float SecondsPerCharacter = 0.055f;
    const float Breath = 1.2f;

    /// <summary>How often the moves are made. Repeated moves run faster.</summary>
    public int Times { get; init; } = 1;

    /// <summary>The stickers that keep their colour, chosen as the beat begins; the others turn grey.</summary>
    public CubePictures.StickerFilter? Colored { get; init; }

    /// <summary>The pieces to outline, by the initials of their colours, as in "WG WGO". Empty for none.</summary>
    public string? Outlined { get; init; }

    /// <summary>Where the camera goes: degrees to the right of the front face, and above it.</summary>
    public Vector2? View { get; init; }

    public string[] Letters { get; } = Moves.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public float SecondsPerMove => Times > 1 ? 0.5f : 1;

    /// <summary>The eye cannot read and watch at once, so the turns wait for most of the reading.</summary>
    public float SecondsBefore => Breath + Caption.Length * SecondsPerCharacter * (Moves is "" ? 1 : 0.7f);

    public float SecondsAfter => Moves is "" ? 0 : Breath / 2;

    public float Seconds => SecondsBefore + Letters.Length * Times * SecondsPerMove + SecondsAfter;

    /// <summary>Every letter, in the order played.</summary>
    public IEnumerable<string> Played => Enumerable.Repeat(Letters, Times).SelectMany(round => round);
}
