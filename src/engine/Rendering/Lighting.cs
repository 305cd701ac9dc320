using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>One soft white light that travels with a camera. A surface that faces it shows its true colour.</summary>
/// <param name="Towards">The way to the light, in the camera's space.</param>
/// <param name="Ambient">The brightness of a surface that faces away, 0 to 1.</param>
public readonly record struct Lighting(Vector3 Towards, float Ambient)
{
    /// <summary>From above the viewer's left shoulder, gentle enough that every colour is told at a glance.</summary>
    public static Lighting Studio => new(new(-0.3f, 0.65f, -0.7f), 0.76f);
}
