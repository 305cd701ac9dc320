/*
 * Models a piece as two stickers and, when a face turns, re-points the one not on that face.
 */
namespace Velmora.Cube;

/// <summary>A piece with two stickers.</summary>
public sealed class Edge : Piece
{
    public Edge(int color1, int color2)
        : base([new(color1), new(color2)]) { }

    Edge(ColorFacing[] stickers)
        : base(stickers) { }

    public ColorFacing face1 => facing[0];
    public ColorFacing face2 => facing[1];

    public override Edge Clone() => new(CopyStickers());

    /// <summary>
    /// The sticker on the turning face stays put: with stickers on 2 and 4, axis 2 and `to` 0 give
    /// 2 and 0.
    /// </summary>
    public override void Spin(byte axis, byte from, byte to)
    {
        if (face1.current == axis)
            face2.current = to;
        else if (face2.current == axis)
            face1.current = to;
    }

    public override bool ComparePiece(Piece? other) => other is Edge && base.ComparePiece(other);
}
