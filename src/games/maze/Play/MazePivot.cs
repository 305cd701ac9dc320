using System.Numerics;
using Velmora.Engine;

namespace Mazer;

/// <summary>The player's room as the maze sees it. The maze stands still, and this turns against the cube.</summary>
public sealed class MazePivot : Component
{
    public Transform? followRotation { get; init; }

    protected override void OnUpdate()
    {
        if (followRotation is not null)
            Transform.LocalRotation = Quaternion.Inverse(followRotation.LocalRotation);
    }
}
