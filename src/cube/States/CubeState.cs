using Dravena.DataTools;
using Velmora.Common;

namespace Velmora.Cube;

/// <summary>
/// Looks for a masked pattern on a cube. There is one frame per base face, three of them mirrored, so only a
/// pattern that is symmetric about the base axis is found in every grip.
/// </summary>
public class CubeState(int[] masks, string label)
{
    /// <summary>The mask that lies on the base face.</summary>
    internal const int BaseMask = 2;

    /// <summary>The faces in the order that masks and frames run through them.</summary>
    internal static readonly CircularBuffer<int> indexOffset = new([0, 2, 4, 1, 3, 5]);

    const int EveryGroup = 0x1249249;

    public CubeState(DefCubeState def, string? runtimeName = null)
        : this(def.masks, string.IsNullOrEmpty(runtimeName) ? def.label : runtimeName) => this.def = def;

    public CubeState(int[] masks, int center, string label)
        : this(masks, label) => LockCenter(center);

    public DefCubeState? def { get; }
    public int[] masks { get; } = masks;
    public string label { get; set; } = label;

    /// <summary>The result of the last check.</summary>
    public bool complete { get; set; }

    /// <summary>The base face on which an unlocked check last found the pattern.</summary>
    public int center { get; private set; }

    /// <summary>The only frame that checks try, or -1 while all six are tried.</summary>
    public int lockedCenterIndex { get; private set; } = -1;

    public bool CheckState(CubeModel model) => CheckState(model.GetHash());

    /// <param name="hashes">The six face hashes, by face id.</param>
    public bool CheckState(int[] hashes) =>
        complete = lockedCenterIndex < 0 ? IsAtState(hashes) : CheckCenter(hashes, lockedCenterIndex);

    /// <summary>Tries the frames in order and keeps the base face of the first that fits.</summary>
    public virtual bool IsAtState(int[] hashes)
    {
        for (int frame = 0; frame < Face.Count; frame++)
        {
            if (CheckCenter(hashes, frame))
            {
                center = indexOffset[frame];
                return true;
            }
        }
        return false;
    }

    /// <summary>Tries one frame, given by its index.</summary>
    public bool CheckCenter(int[] hashes, int center)
    {
        for (int i = 0; i < Face.Count; i++)
            if (!CheckIndicies(hashes[indexOffset[center + i - BaseMask]], masks[i]))
                return false;
        return true;
    }

    /// <summary>Every sticker that the mask selects has the colour of the face's centre.</summary>
    public static bool CheckIndicies(int hash, int mask)
    {
        int centerColor = (hash >> 12) & 7;
        return (mask & (hash ^ (centerColor * EveryGroup))) == 0;
    }

    /// <summary>From now on tries only the frame whose base is this face. An unknown face changes nothing.</summary>
    public void LockCenter(int center)
    {
        for (int frame = 0; frame < Face.Count; frame++)
            if (indexOffset[frame] == center)
                lockedCenterIndex = frame;
    }

    public void Reset() => complete = false;

    public string Masks() => string.Join(", ", masks);

    public override bool Equals(object? other) =>
        other is DefCubeState ? ReferenceEquals(def, other) : ReferenceEquals(this, other);

    public override int GetHashCode() => def?.GetHashCode() ?? base.GetHashCode();

    public override string ToString() => $"{label} on {(Rotation)center}";
}
