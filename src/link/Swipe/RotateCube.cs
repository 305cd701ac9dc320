using System.Numerics;
using Velmora.Engine;

namespace Velmora.Challenges;

/// <summary>Sideways swipes turn the cube. An upward one tips it, and then only a downward one is taken.</summary>
public sealed class RotateCube : SwipeRotation
{
    /// <summary>Whether the cube is tipped.</summary>
    public bool isDown { get; private set; }

    public void OnPointerDownCubeCover() => CoverEvent("down", true);

    public void OnPointerUpCubeCover() => CoverEvent("up", false);

    public void OnPointerExitCubeCover() => CoverEvent("exit", false);

    protected override bool Accept(Vector2 direction)
    {
        var isDownward = direction.Y < 0;
        if (isDownward != isDown)
            return false;
        isDown = direction.Y > 0;
        return true;
    }

    void CoverEvent(string name, bool isOnCover)
    {
        Log.Info(name);
        onCubeArae = isOnCover;
    }
}
