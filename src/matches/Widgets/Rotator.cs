using System.Numerics;
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>Keeps turning its object about its own axes.</summary>
/// <param name="speed">In degrees a second about x, y and z.</param>
public sealed class Rotator(Vector3 speed) : Component
{
    protected override void OnUpdate()
    {
        var step = speed * Time.Delta;
        Transform.LocalRotation = Quaternion.Normalize(
            Transform.LocalRotation * Quaternion.Euler(step.X, step.Y, step.Z)
        );
    }
}
