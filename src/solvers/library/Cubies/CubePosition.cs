using System.Numerics;
using static KestrovsCubeLib.CubeFlagService;

namespace KestrovsCubeLib;

/// <summary>A place in the 3 x 3 x 3 grid, compared by value. A turn changes it in place.</summary>
public sealed class CubePosition(CubeFlag x, CubeFlag y, CubeFlag z) : IEquatable<CubePosition>
{
    public CubePosition()
        : this(CubeFlag.None, CubeFlag.None, CubeFlag.None) { }

    /// <summary>Takes the lowest flag of each axis.</summary>
    public CubePosition(CubeFlag flags)
        : this(FirstXFlag(flags), FirstYFlag(flags), FirstZFlag(flags)) { }

    public CubeFlag X { get; set; } = x;
    public CubeFlag Y { get; set; } = y;
    public CubeFlag Z { get; set; } = z;

    public CubeFlag Flags => X | Y | Z;

    public static bool IsCorner(CubeFlag position) => HasMiddleLayers(position, 0);

    public static bool IsEdge(CubeFlag position) => HasMiddleLayers(position, 1);

    public static bool IsCenter(CubeFlag position) => HasMiddleLayers(position, 2);

    /// <summary>Whether the position lies in every layer of <paramref name="flag"/>.</summary>
    public bool HasFlag(CubeFlag flag) => (Flags & flag) == flag;

    public IEnumerable<CubeFlag> GetFlags() => CubeFlagService.GetFlags(Flags);

    /// <summary>
    /// The outer layers that meet here, starting with the one that orientations are counted from: top or
    /// bottom, else front or back. A corner's follow each other clockwise.
    /// </summary>
    public CubeFlag[] OuterLayers()
    {
        var sideFirst = (X == CubeFlag.RightSlice) ^ (Y == CubeFlag.TopLayer) ^ (Z == CubeFlag.FrontSlice);
        CubeFlag[] layers = sideFirst && IsCorner(Flags) ? [Y, X, Z] : [Y, Z, X];
        return Array.FindAll(layers, layer => (layer & MiddleFlags) == CubeFlag.None);
    }

    /// <summary>Moves the position a quarter turn with <paramref name="layer"/>.</summary>
    public void NextFlag(CubeFlag layer, bool direction)
    {
        var next = NextFlags(Flags, layer, direction);
        (X, Y, Z) = (FirstXFlag(next), FirstYFlag(next), FirstZFlag(next));
    }

    public CubePosition Clone() => new(X, Y, Z);

    public bool Equals(CubePosition? other) => other is not null && (X, Y, Z) == (other.X, other.Y, other.Z);

    public override bool Equals(object? obj) => Equals(obj as CubePosition);

    public override int GetHashCode() => (int)Flags;

    public override string ToString() => Flags.ToString();

    static bool HasMiddleLayers(CubeFlag position, int count) =>
        BitOperations.PopCount((uint)(position & MiddleFlags)) == count
        && IsSingleLayer(position & CubeFlag.XFlags)
        && IsSingleLayer(position & CubeFlag.YFlags)
        && IsSingleLayer(position & CubeFlag.ZFlags);
}
