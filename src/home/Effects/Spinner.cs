using System.Numerics;
using Velmora.Engine;

namespace Velmora.Home.Effects;

/// <summary>Turns its object steadily while it is enabled.</summary>
/// <param name="euler">Degrees a second about x, y and z.</param>
/// <param name="relation">Whose axes those are.</param>
public sealed class Spinner(Vector3 euler, Spinner.Space relation = Spinner.Space.Self) : Component
{
    public enum Space
    {
        World,
        Self,
    }

    protected override void OnUpdate()
    {
        var degrees = euler * Time.Delta;
        var step = Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);
        Transform.Rotation = Quaternion.Normalize(
            relation == Space.Self ? Transform.Rotation * step : step * Transform.Rotation
        );
    }
}
