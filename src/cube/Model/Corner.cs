/*
 * Models a cube corner as three stickers whose current faces change as turns spin it.
 */
namespace Velmora.Cube;

/// <summary>A piece with three stickers.</summary>
public sealed class Corner : Piece
{
    public Corner(int color1, int color2, int color3)
        : base([new(color1), new(color2), new(color3)]) { }

    Corner(ColorFacing[] stickers)
        : base(stickers) { }

    public ColorFacing face1 => facing[0];
    public ColorFacing face2 => facing[1];
    public ColorFacing face3 => facing[2];

    public override Corner Clone() => new(CopyStickers());

    public override void Spin(byte axis, byte from, byte to)
    {
        if (!IsFacing(axis))
            return;
        // Spin(0, 1, 4) takes stickers on 0, 1, 2 to 0, 4, 1. One must lie on from, or both end
        // there.
        foreach (var sticker in facing)
            if (sticker.current != axis)
                sticker.current = sticker.current == from ? to : from;
    }

    /// <summary>
    /// Null or another kind of piece fails before the base comparison.
    /// </summary>
    public override bool ComparePiece(Piece? other) => other is Corner && base.ComparePiece(other);
}
