using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>One sticker of the 3D cube.</summary>
public sealed class EdgeColor : Component
{
    Color normal;
    Color goal;
    Routine? fade;

    /// <summary>The face that the sticker points to in the solved layout; once bound, the colour it shows.</summary>
    public int id { get; set; }

    public MeshRenderer edgeRenderer
    {
        get => field ??= Object.Require<MeshRenderer>();
        set;
    }

    /// <summary>How close to black a darkened sticker is, 0 to 1.</summary>
    public float Darkening { get; set; } = 0.85f;

    public Color currentColor => edgeRenderer.Color;

    Color dark => Color.Lerp(normal, Color.Black, Darkening);

    /// <summary>Shows the material at full brightness, ending any fade.</summary>
    public void SetMaterial(MeshMaterial material)
    {
        edgeRenderer.Material = material;
        goal = normal = material.Color;
        FinishFade();
    }

    /// <summary>Fades to dark or back over <paramref name="time"/> seconds, replacing any earlier fade.</summary>
    public void ChangeColor(bool darken, float time)
    {
        var start = currentColor;
        goal = darken ? dark : normal;
        FinishFade();
        if (time > 0 && IsRunning)
            fade = Tween(time, progress => edgeRenderer.Color = Color.Lerp(start, goal, progress));
    }

    protected override void OnDisabled()
    {
        if (fade is not null)
            FinishFade();
    }

    void FinishFade()
    {
        fade?.Stop();
        fade = null;
        edgeRenderer.Color = goal;
    }
}
