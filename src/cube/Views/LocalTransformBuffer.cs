/*
 * Copies a Transform's local position, rotation and scale into one value and writes them back,
 * which PieceView uses to restore a piece.
 */
using System.Numerics;
using Velmora.Engine;

namespace Common.Code;

/// <summary>A saved placement of a scene object within its parent.</summary>
public record struct LocalTransformBuffer(Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale)
{
    public static LocalTransformBuffer CreateFromRealTransform(Transform transform) =>
        new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    /// <summary>
    /// Deconstructs in the order of the record's parameters, so the two must agree.
    /// </summary>
    public readonly void ApplyToRealTransform(Transform transform) =>
        (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = this;
}
