using Velmora.Engine;
using Velmora.Kestrix;

namespace Velmora.Legacy;

/// <summary>One entry of a goal map: the material that a place of a face is to show.</summary>
public readonly record struct StickerGoal(int Face, int Place, int Color)
{
    public bool IsCenter => Place >= Kestrix.Face.RingSize;

    /// <param name="key">A face digit, then a place digit. A place above 7 is the centre; the rest is not read.</param>
    /// <exception cref="FormatException">There is no such place or colour.</exception>
    public static StickerGoal Parse(string key, int color) =>
        key is [>= '0' and <= '5' and var face, >= '0' and <= '9' and var place, ..]
        && color is >= 0 and <= Sticker.Blank
            ? new(face - '0', place - '0', color)
            : throw new FormatException($"The goal \"{key}\": {color} names no sticker and colour");

    /// <summary>Whether two ring places lie on one cubie.</summary>
    public bool SharesCubieWith(StickerGoal other) =>
        Cube
            .Face.SlotAt(Face, Place)
            .Order()
            .SequenceEqual(Cube.Face.SlotAt(other.Face, other.Place).Order());
}
