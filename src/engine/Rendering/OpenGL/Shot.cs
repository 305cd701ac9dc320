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

    /// <summary>
    /// The part of the picture, in viewport units, outside which no call can draw, so that only the background lies
    /// there. It is the whole picture where that cannot be told.
    /// </summary>
    public Area Covered { get; private set; }

    /// <param name="pixelHeight">The height of the picture, which decides how fine a mesh needs to be.</param>
    public void Take(Camera camera, float aspect, int pixelHeight)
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
            var mesh = IsSmall(renderer.Coarse, toView, pixelHeight)
                ? renderer.Coarse!.Value.Mesh
                : renderer.Mesh;
            if (
                renderer.Color.A > 0
                && (rim.Group != 0 || !IsHiddenFromBehind(renderer, mesh, toView, camera))
            )
                calls.Add(new(mesh, renderer.Material, toView, rim, calls.Count));
        }
        shown.Clear();
        outlines.Clear();
        Covered = CoveredBy(Calls, Projection, camera.OrthographicSize is null ? camera.Near : null);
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
    static bool IsHiddenFromBehind(MeshRenderer renderer, Mesh mesh, in Matrix4x4 toView, Camera camera)
    {
        if (renderer.HiddenBeyondDegrees is not { } limit)
            return false;
        var front = Vector3.TransformNormal(-Vector3.UnitZ, NormalMatrix.Of(toView));
        var reach = mesh.Reach * LargestScale(toView);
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

    /// <summary>Whether a unit at the mesh's origin spans fewer pixels than its stand-in asks.</summary>
    bool IsSmall(CoarseMesh? coarse, in Matrix4x4 toView, int pixelHeight)
    {
        if (coarse is not { } stand)
            return false;
        var depth = Vector4.Transform(new Vector4(toView.Translation, 1), Projection).W;
        var pixelsPerUnit = Projection.M22 * pixelHeight / 2 * LargestScale(toView) / depth;
        return depth > 0 && pixelsPerUnit < stand.BelowPixelsPerUnit;
    }

    static float LargestScale(in Matrix4x4 toView) =>
        MathF.Max(toView.X.Length(), MathF.Max(toView.Y.Length(), toView.Z.Length()));

    /// <param name="near">For a perspective, the distance of the near plane; a box that reaches closer is not projected.</param>
    static Area CoveredBy(ReadOnlySpan<DrawCall> calls, in Matrix4x4 projection, float? near)
    {
        var whole = new Area(0, 0, 1, 1);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var call in calls)
        {
            var (viewLow, viewHigh) = BoxInView(call.Mesh, call.ToView);
            var swelling = new Vector3(call.Outline.Width);
            (viewLow, viewHigh) = (viewLow - swelling, viewHigh + swelling);
            if (viewLow.Z <= near)
                return whole;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? viewLow.X : viewHigh.X,
                    (corner & 2) == 0 ? viewLow.Y : viewHigh.Y,
                    (corner & 4) == 0 ? viewLow.Z : viewHigh.Z
                );
                var clip = Vector4.Transform(new Vector4(point, 1), projection);
                if (clip.W <= 0)
                    return whole;
                var onPicture = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2;
                (low, high) = (Vector2.Min(low, onPicture), Vector2.Max(high, onPicture));
            }
        }
        return low.X > high.X ? default : whole.Intersect(Area.Between(low, high));
    }

    /// <summary>The upright box, in the camera's space, around a mesh's own box once placed.</summary>
    static (Vector3 Low, Vector3 High) BoxInView(Mesh mesh, in Matrix4x4 toView)
    {
        var centre = Vector3.Transform((mesh.Low + mesh.High) / 2, toView);
        var half = (mesh.High - mesh.Low) / 2;
        var reach =
            Vector3.Abs(new(toView.M11, toView.M12, toView.M13)) * half.X
            + Vector3.Abs(new(toView.M21, toView.M22, toView.M23)) * half.Y
            + Vector3.Abs(new(toView.M31, toView.M32, toView.M33)) * half.Z;
        return (centre - reach, centre + reach);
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
