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
            if (renderer.Color.A > 0)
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
