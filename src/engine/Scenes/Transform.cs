/*
 * Keeps an object's position, rotation and scale relative to its parent and derives the world
 * values from them. A changed local value marks the cached world matrix stale here and below, and
 * the next read rebuilds it through the parent's matrix. World setters convert back into the
 * parent's space and store only local values, so a moved parent carries its children along.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// An object's placement in a left-handed world: x right, y up, z away from the viewer. On a canvas the local
/// position, the turn about z and the scale are applied on top of the layout, around the pivot.
/// </summary>
public sealed class Transform
{
    Matrix4x4 world;
    bool stale = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => Object.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            if (Redraw.Set(ref field, value))
                Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (Redraw.Set(ref field, value))
                Invalidate();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (Redraw.Set(ref field, value))
                Invalidate();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // Under an unturned parent at x = 10 with scale 2, setting x = 12 stores a local x of 1.
        set => LocalPosition = Parent?.WorldToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set =>
            LocalRotation = Quaternion.Normalize(
                Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value
            );
    }

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>Local to world, for row vectors.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!stale)
                return world;
            // Row vectors meet the left factor first: own scale, turn and position, then the
            // parent's matrix.
            world = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            world.Translation = LocalPosition;
            if (Parent is { } parent)
                world *= parent.WorldMatrix;
            stale = false;
            return world;
        }
        internal set
        {
            // If the parent's matrix has no inverse, the value is taken as local.
            var local =
                Parent is { } parent && Matrix4x4.Invert(parent.WorldMatrix, out var toParent)
                    ? value * toParent
                    : value;
            // A matrix that cannot be decomposed leaves the placement as it was.
            if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var position))
                (LocalScale, LocalRotation, LocalPosition) = (
                    scale,
                    Quaternion.Normalize(rotation),
                    position
                );
        }
    }

    public Vector3 LocalToWorld(Vector3 point) => Vector3.Transform(point, WorldMatrix);

    public Vector3 WorldToLocal(Vector3 point) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(point, inverse) : Vector3.Zero;

    /// <summary>Turns the object so that its forward axis points at a world position.</summary>
    public void LookAt(Vector3 target, Vector3? up = null) =>
        Rotation = Quaternion.LookRotation(target - Position, up ?? Vector3.UnitY);

    internal void Invalidate()
    {
        // Reading a matrix also refreshes its ancestors', so below a stale object everything is
        // stale already and the walk can end here. This holds only because SetParent invalidates
        // the moved object, whose matrix may be fresh when its new parent's is stale.
        if (stale)
            return;
        stale = true;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.Invalidate();
    }
}
