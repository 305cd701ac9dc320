using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>Where an object is in the world or on its canvas, remembered across a change of parent.</summary>
internal sealed class WorldPlacement(SceneObject target)
{
    readonly Matrix4x4 world = target.Transform.WorldMatrix;
    readonly Vector2? windowPivot = IsOnCanvas(target) ? target.Rect.LocalToWindow(Vector2.Zero) : null;

    public void Restore()
    {
        if (windowPivot is not { } pivot)
            target.Transform.WorldMatrix = world;
        else if (IsOnCanvas(target))
            target.Rect.MovePivotTo(pivot);
    }

    static bool IsOnCanvas(SceneObject target) => target.Parent?.GetInParents<Canvas>() is not null;
}
