using Velmora.Common;

namespace Velmora.Learn;

/// <summary>The turns made in a step, as seen in its grip. A turn and its inverse leave no trace.</summary>
public sealed class UndoData
{
    public List<Rotation> rotationsInStep { get; set; } = [];

    /// <summary>The moves that take the cube back.</summary>
    public static List<Rotation> Reverse(IEnumerable<Rotation> rotations) =>
        [.. rotations.Select(EnumConverter.ReverseRotation).Reverse()];

    public void Add(Rotation rotation)
    {
        if (rotationsInStep is [.., var last] && last == EnumConverter.ReverseRotation(rotation))
            rotationsInStep.RemoveAt(rotationsInStep.Count - 1);
        else
            rotationsInStep.Add(rotation);
    }
}
