/*
 * Each drag movement becomes two rotations about the camera's right and up axes, applied to the
 * pivot's world rotation before the optional callback runs.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Kestrix;

namespace Velmora.Legacy;

/// <summary>Turns a twin about its camera's axes while the pointer is dragged over this rectangle.</summary>
public sealed class DragDetector(Twin twin, Action? turned = null) : UiComponent, IDragHandler
{
    const float DegreesPerPoint = 0.4f;

    public bool OnDragStart(Vector2 pressPosition, Vector2 movement) => true;

    public void OnDrag(Vector2 position, Vector2 movement)
    {
        var cameraTm = twin.Camera.Transform;
        // The new turns stand left of the old rotation, so they act about the camera's axes, not
        // the cube's. Moving 100 points turns it 40 degrees.
        twin.Pivot.Transform.Rotation =
            Quaternion.AngleAxis(movement.Y * DegreesPerPoint, cameraTm.Right)
            * Quaternion.AngleAxis(-movement.X * DegreesPerPoint, cameraTm.Up)
            * twin.Pivot.Transform.Rotation;
        turned?.Invoke();
    }

    public void OnDragEnd(Vector2 position) { }
}
