using Velmora.Cube;

namespace Velmora.BleWrapper;

/// <summary>A colouring of the whole cube, to be sent to it. A new one is solved.</summary>
public sealed class CubeState
{
    public enum BoxColor : byte
    {
        Blue,
        Green,
        White,
        Yellow,
        Red,
        Orange,
    }

    /// <summary>By the colour of the centre.</summary>
    public Side[] cube { get; } = [.. Enumerable.Range(0, Face.Count).Select(id => new Side((byte)id))];

    /// <summary>Gives a side the array itself, not a copy.</summary>
    public void SetSide(int side, BoxColor[] colors) => cube[side].colorSequence = colors;

    public sealed class Side(byte sideId = 0)
    {
        public byte sideId { get; } = sideId;

        /// <summary>Nine cells in rows from the top left.</summary>
        public BoxColor[] colorSequence { get; set; } = [.. Enumerable.Repeat((BoxColor)sideId, Face.Cells)];

        public void SetColor(BoxColor color, int position) => colorSequence[position] = color;
    }
}
