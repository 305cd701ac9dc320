using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>Everything that decides a camera's picture at one moment. Taking it again allocates nothing.</summary>
internal sealed class Shot
{
    readonly List<ShownMesh> shown = [];
    readonly List<Outline> outlines = [];
    readonly List<DrawCall> calls = [];

    public Matrix4x4 Projection { get; private set; }
    public Color Background { get; private set; }
    public Lighting Lighting { get; private set; }

    /// <summary>In scene order.</summary>
    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(calls);

    public void Take(Camera camera, float aspect)
    {
        (Projection, Background, Lighting) = (camera.Projection(aspect), camera.Background, camera.Lighting);
        calls.Clear();
        if (!Matrix4x4.Invert(camera.Transform.WorldMatrix, out var worldToView))
            return;

        ShownMesh.Collect(camera.Seen, shown);
        foreach (var (renderer, outline) in shown)
        {
            var toView = renderer.Transform.WorldMatrix * worldToView;
            var rim = outline is null ? default : RimOf(outline, worldToView);
            if (renderer.Color.A > 0 && (rim.Group != 0 || !IsHiddenFromBehind(renderer, toView, camera)))
                calls.Add(new(renderer.Mesh, renderer.Material, toView, rim, calls.Count));
        }
        shown.Clear();
        outlines.Clear();
    }

    public bool LooksLike(Shot other)
    {
        if (
            (Projection, Background, Lighting, calls.Count)
            != (other.Projection, other.Background, other.Lighting, other.calls.Count)
        )
            return false;
        for (var i = 0; i < calls.Count; i++)
            if (!Calls[i].LooksLike(other.Calls[i]))
                return false;
        return true;
    }

    /// <summary>Whether every point of the mesh is seen from further behind its plane than its renderer allows.</summary>
    static bool IsHiddenFromBehind(MeshRenderer renderer, in Matrix4x4 toView, Camera camera)
    {
        if (renderer.HiddenBeyondDegrees is not { } limit)
            return false;
        var front = Vector3.TransformNormal(-Vector3.UnitZ, NormalMatrix.Of(toView));
        var scale = MathF.Max(toView.X.Length(), MathF.Max(toView.Y.Length(), toView.Z.Length()));
        var reach = renderer.Mesh.Reach * scale;
        var toCamera = camera.OrthographicSize is null ? -toView.Translation : -Vector3.UnitZ;
        var distance = toCamera.Length();
        if (front == Vector3.Zero || distance <= reach * 2)
            return false;

        // Seen from a point of the mesh rather than its origin, the camera's direction turns by at most this much.
        var spread = camera.OrthographicSize is null ? MathF.Asin(reach / distance) : 0;
        var angle = float.DegreesToRadians(limit) + spread;
        var behind = -Vector3.Dot(Vector3.Normalize(front), toCamera / distance);
        return angle < MathF.PI / 2 && behind > MathF.Sin(angle);
    }

    DrawCall.Rim RimOf(Outline outline, in Matrix4x4 worldToView)
    {
        if (!outlines.Contains(outline))
            outlines.Add(outline);
        var group = (byte)(outlines.IndexOf(outline) % byte.MaxValue + 1);
        var scale = (outline.Transform.WorldMatrix * worldToView).X.Length();

        // Rounded, or the noise of turning would count as a change.
        return new(group, outline.Color, MathF.Round(outline.Width * scale, 4));
    }
}
