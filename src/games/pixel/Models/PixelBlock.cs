namespace Velmora.PaintIt.Models;

/// <summary>Three by three pixels of a picture: what one face of the cube has to show.</summary>
/// <param name="colors">By column, then row.</param>
public sealed class PixelBlock(int[,] colors, Edge edge, int index, float time)
{
    public const int Side = 3;
    public const int Cells = Side * Side;

    const int Last = Side - 1;

    public int[,] pixels { get; } = colors;
    public Edge edge { get; } = edge;

    /// <summary>Its place in the order of play, from 1.</summary>
    public int index { get; } = index;

    /// <summary>The seconds allowed for it.</summary>
    public float time { get; } = time;

    /// <summary>The colour of its centre, and so the face on which it is played.</summary>
    public int face => this[Cells / 2];

    /// <summary>The pixels in reading order.</summary>
    public int this[int i] => pixels[i % Side, i / Side];

    /// <param name="colorAt">Is given a column and a row.</param>
    public static int[,] Sample(Func<int, int, int> colorAt)
    {
        var colors = new int[Side, Side];
        for (var i = 0; i < Cells; i++)
            colors[i % Side, i / Side] = colorAt(i % Side, i / Side);
        return colors;
    }

    public int[] GetFlatArray() => [.. Enumerable.Range(0, Cells).Select(i => this[i])];

    /// <summary>Mirrored left to right.</summary>
    public PixelBlock GetReversedBoard() => Mirrored((x, y) => pixels[Last - x, y]);

    /// <summary>Mirrored about the diagonal from the top left.</summary>
    public PixelBlock GetFlipBoard() => Mirrored((x, y) => pixels[y, x]);

    /// <summary>Mirrored about the diagonal from the top right.</summary>
    public PixelBlock GetFlipBoard2() => Mirrored((x, y) => pixels[Last - y, Last - x]);

    PixelBlock Mirrored(Func<int, int, int> colorAt) => new(Sample(colorAt), edge, index, time);
}
