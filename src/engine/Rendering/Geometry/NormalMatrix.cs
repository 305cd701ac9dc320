using System.Numerics;

namespace Velmora.Engine.Rendering;

internal static class NormalMatrix
{
    /// <summary>What keeps normals upright on a surface that a placement stretches unevenly.</summary>
    public static Matrix4x4 Of(in Matrix4x4 placement) =>
        Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
}
