using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Looks along its object's forward axis at one subtree and sees nothing else, so separate 3D views never meet even
/// when they stand in the same place. A <see cref="CameraImage"/> shows it. Viewport points run from (0, 0) at the
/// picture's bottom left to (1, 1), and an aspect is the picture's width over its height.
/// </summary>
public sealed class Camera(SceneObject? subject = null) : Component
{
    /// <summary>The root of what the camera sees. With none, that is the camera's parent.</summary>
    public SceneObject? Subject
    {
        get;
        set => Redraw.Set(ref field, value);
    } = subject;

    /// <summary>Degrees across the picture's shorter side, so that no shape of picture cuts a centred subject.</summary>
    public float FieldOfView
    {
        get;
        set => Redraw.Set(ref field, value);
    } = 30;

    /// <summary>When set, the view has no perspective and its shorter side spans this many units.</summary>
    public float? OrthographicSize
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public float Near
    {
        get;
        set => Redraw.Set(ref field, value);
    } = 0.1f;
    public float Far
    {
        get;
        set => Redraw.Set(ref field, value);
    } = 200;
    public Color Background
    {
        get;
        set => Redraw.Set(ref field, value);
    } = Color.Clear;
    public Lighting Lighting
    {
        get;
        set => Redraw.Set(ref field, value);
    } = Lighting.Studio;

    internal SceneObject? Seen => Subject ?? Object.Parent;

    /// <summary>Stands at a local position and looks at a point given in the same space.</summary>
    public void Aim(Vector3 from, Vector3 at = default)
    {
        Transform.LocalPosition = from;
        Transform.LocalRotation = Quaternion.LookRotation(at - from, Vector3.UnitY);
    }

    public Ray ViewportToRay(Vector2 point, float aspect = 1)
    {
        var offset = (point * 2 - Vector2.One) * HalfSpan(aspect);
        var local = OrthographicSize is null
            ? new Ray(Vector3.Zero, new(offset, 1))
            : new Ray(new(offset, 0), Vector3.UnitZ);
        var ray = local.Transformed(Transform.WorldMatrix);
        return ray with { Direction = Vector3.Normalize(ray.Direction) };
    }

    /// <summary>Where a world position in front of the camera appears.</summary>
    public Vector2 WorldToViewport(Vector3 position, float aspect = 1)
    {
        var clip = Vector4.Transform(Transform.WorldToLocal(position), Projection(aspect));
        return (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2;
    }

    /// <summary>The nearest shown, pickable mesh of the subject along a world ray.</summary>
    public RayHit? Pick(Ray ray)
    {
        var shown = new List<ShownMesh>();
        ShownMesh.Collect(Seen, shown);
        RayHit? nearest = null;
        foreach (var (renderer, _) in shown)
        {
            var world = renderer.Transform.WorldMatrix;
            if (
                renderer.Pickable
                && Matrix4x4.Invert(world, out var toLocal)
                && renderer.Mesh.Raycast(ray.Transformed(toLocal), renderer.Material.IsDoubleSided)
                    is var (distance, normal)
                && distance < (nearest?.Distance ?? float.MaxValue)
            )
            {
                var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, NormalMatrix.Of(world)));
                nearest = new RayHit(renderer, ray.At(distance), worldNormal, distance);
            }
        }
        return nearest;
    }

    /// <summary>
    /// Renders the view once, into a picture that the caller owns. The subject need not be in the world. With no
    /// window open the picture holds the background alone.
    /// </summary>
    public SKImage Snapshot(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (Gpu.Current is { } gpu)
        {
            using var view = new CameraView(gpu);
            var picture = view.Render(this, new(width, height));
            gpu.ResolveRendered();
            return picture.ToRasterImage(ensurePixelData: true);
        }
        using var blank = SKSurface.Create(new SKImageInfo(width, height));
        blank.Canvas.Clear(Background);
        return blank.Snapshot();
    }

    /// <summary>
    /// From the camera's space to OpenGL's clip space. This is the one place where the left-handed world, with +z
    /// away from the viewer, is converted: x and y keep their signs, so nothing is mirrored.
    /// </summary>
    internal Matrix4x4 Projection(float aspect)
    {
        var span = HalfSpan(aspect) * 2;
        var projection = OrthographicSize is null
            ? Matrix4x4.CreatePerspectiveLeftHanded(span.X * Near, span.Y * Near, Near, Far)
            : Matrix4x4.CreateOrthographicLeftHanded(span.X, span.Y, Near, Far);
        var depthFromMinusOne = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
        return projection * depthFromMinusOne;
    }

    /// <summary>Half the picture's size, one unit in front of the camera.</summary>
    Vector2 HalfSpan(float aspect) =>
        (OrthographicSize / 2 ?? MathF.Tan(float.DegreesToRadians(FieldOfView) / 2))
        * (aspect >= 1 ? new Vector2(aspect, 1) : new Vector2(1, 1 / aspect));
}
