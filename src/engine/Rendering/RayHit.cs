using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>Where a ray met a mesh, in world space.</summary>
public readonly record struct RayHit(MeshRenderer Renderer, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Renderer.Object;
}
