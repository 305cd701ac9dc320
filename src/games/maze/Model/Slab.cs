using System.Numerics;

namespace Mazer;

/// <summary>A box whose sides lie along the axes.</summary>
public readonly record struct Slab(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    public Vector3 NearestTo(Vector3 point) => Vector3.Clamp(point, Min, Max);
}
