using System.Numerics;
using Velmora.Engine;

namespace Velmora.Challenges;

/// <summary>Turns its object by quarters, about the world's axes, for swipes over a cover laid on its picture.</summary>
public abstract class SwipeRotation : Component
{
    const float SwipeLength = 150;

    Vector2 fingerStart;
    Quaternion lastRotation;
    Quaternion? targetRot;

    /// <summary>Degrees a second.</summary>
    public float rotSlerp { get; set; } = 3.5f;

    /// <summary>Whether the pointer is on the cover.</summary>
    protected bool onCubeArae { get; set; }

    protected override void OnStarted() => lastRotation = Transform.Rotation;

    // Late, so that the cover has had its say on this frame's pointer.
    protected override void OnLateUpdate()
    {
        var canRotate = onCubeArae && Transform.Rotation == lastRotation;
        lastRotation = Transform.Rotation;

        if (Input.PointerPressed)
            fingerStart = Input.Pointer;
        if (Input.PointerHeld && TakeSwipe() is { } direction && canRotate && Accept(direction))
            targetRot = Quaternion.Euler(90 * direction.Y, -90 * direction.X, 0) * Transform.Rotation;
        TurnTowardsTarget();
    }

    /// <summary>Asked once for each swipe that could turn the object.</summary>
    /// <param name="direction">A unit step along x or y; y is up.</param>
    protected virtual bool Accept(Vector2 direction) => true;

    Vector2? TakeSwipe()
    {
        var travel = Input.Pointer - fingerStart;
        var isSideways = Math.Abs(travel.X) > SwipeLength;
        if (!isSideways && Math.Abs(travel.Y) <= SwipeLength)
            return null;
        fingerStart = Input.Pointer;
        return isSideways ? new Vector2(Math.Sign(travel.X), 0) : new Vector2(0, Math.Sign(travel.Y));
    }

    void TurnTowardsTarget()
    {
        if (targetRot is not { } target)
            return;
        var next = Quaternion.RotateTowards(Transform.Rotation, target, rotSlerp * Time.Delta);
        Transform.Rotation = next;
        if (next == target)
            targetRot = null;
    }
}
