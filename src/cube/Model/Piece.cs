using Velmora.Common;

namespace Velmora.Cube;

/// <summary>A piece of the cube, known by its stickers: each has a colour and points to a face.</summary>
public class Piece(Piece.ColorFacing[] facing)
{
    /// <summary>The colour a piece answers for a face on which it has no sticker.</summary>
    public const byte NoColor = 20;

    public ColorFacing[] facing { get; } = facing;

    /// <summary>Every sticker points to the face of its colour.</summary>
    public bool inPlace => Array.TrueForAll(facing, static sticker => sticker.isCorrect);

    /// <summary>Some sticker points to the face of its colour.</summary>
    public bool isMatching => Array.Exists(facing, static sticker => sticker.isCorrect);

    /// <summary>The piece sits in its home slot, twisted or not.</summary>
    public bool inPosition => Array.TrueForAll(facing, sticker => IsFacing(sticker.orig));

    /// <summary>The colour shown towards a face, or <see cref="NoColor"/>.</summary>
    public byte this[Direction dir] => StickerFacing((int)dir)?.orig ?? NoColor;

    public bool Is(int id) => Array.Exists(facing, sticker => sticker.orig == id);

    public bool IsFacing(int id) => StickerFacing(id) is not null;

    public byte Color(int index) => facing[index].orig;

    public override string ToString() => PrintColor();

    public virtual Piece Clone() => new(CopyStickers());

    /// <summary>This piece sits in the home slot of <paramref name="other"/>.</summary>
    public virtual bool CorrectPositionFor(Piece other) =>
        facing.Length == other.facing.Length
        && Array.TrueForAll(facing, sticker => other.Is(sticker.current));

    /// <summary>
    /// Re-points the stickers after a turn of face <paramref name="axis"/> has carried the piece from the side
    /// of face <paramref name="from"/> to the side of face <paramref name="to"/>.
    /// </summary>
    public virtual void Spin(byte axis, byte from, byte to) { }

    /// <summary>Repaints the sticker that points to a face.</summary>
    public virtual void ChangeIdentity(int direction, int color) =>
        StickerFacing(direction)?.orig = (byte)color;

    public virtual string PrintColor() => Print(sticker => sticker.orig);

    public virtual string PrintCurrent() => Print(sticker => sticker.current);

    /// <summary><paramref name="other"/> carries every colour of this piece.</summary>
    public virtual bool ComparePiece(Piece? other) =>
        other is not null && Array.TrueForAll(facing, sticker => other.Is(sticker.orig));

    protected ColorFacing[] CopyStickers() =>
        Array.ConvertAll(facing, sticker => new ColorFacing(sticker.orig, sticker.current));

    ColorFacing? StickerFacing(int face)
    {
        foreach (var sticker in facing)
            if (sticker.current == face)
                return sticker;
        return null;
    }

    string Print(Func<ColorFacing, byte> digit) => $"{GetType().Name}({string.Concat(facing.Select(digit))})";

    /// <summary>One sticker.</summary>
    public sealed class ColorFacing(byte orig, byte current)
    {
        /// <summary>A sticker on the face of its own colour.</summary>
        public ColorFacing(int color)
            : this((byte)color, (byte)color) { }

        /// <summary>The colour, which is also the face the sticker belongs on.</summary>
        public byte orig { get; set; } = orig;

        /// <summary>The face it points to now.</summary>
        public byte current { get; set; } = current;

        public bool isCorrect => orig == current;
    }
}
