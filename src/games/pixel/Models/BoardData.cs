using Dravena.Serialization;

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

    public override string ToString() => JsonSerializer.SerializeAndFormat(this);
}
