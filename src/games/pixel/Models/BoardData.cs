using Dravena.Serialization;
using Velmora.Cube;

namespace Velmora.PaintIt.Models;

/// <summary>One picture as the level file has it.</summary>
public sealed class BoardData
{
    public string name = "";
    public string shortName = "";

    /// <summary>The key of its stars in the store.</summary>
    public string id = "";

    /// <summary>Colour ids by row, then column.</summary>
    public int[,] colors = new int[0, 0];

    public int level;

    /// <summary>The seconds allowed for each block, in the order of play.</summary>
    public float[] times = [];

    /// <summary>Why the picture cannot be played, or null when it can.</summary>
    public string? FindFault()
    {
        var blocks = colors is null
            ? 0
            : colors.GetLength(0) / PixelBlock.Side * (colors.GetLength(1) / PixelBlock.Side);
        return blocks == 0 ? "it has no block"
            : colors!.Cast<int>().Any(color => color is < 0 or >= Face.Count)
                ? "a pixel has no color of the cube"
            : times?.Take(blocks).Count(time => time > 0) != blocks ? "a block has no time limit"
            : null;
    }

    public override string ToString() => JsonSerializer.SerializeAndFormat(this);
}
