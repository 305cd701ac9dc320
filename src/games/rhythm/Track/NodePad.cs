using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.VuzoZero;

/// <summary>The arrow of one turn.</summary>
/// <param name="direction">The pad sinks against this transform's up axis.</param>
public sealed class NodePad(Transform direction, Color color) : Component
{
    public Transform direction { get; } = direction;
    public MeshRenderer Renderer { get; } = new(Tunnel.Pad, MeshMaterial.Unlit(color));

    public float Alpha
    {
        get => Renderer.Color.A;
        set => Renderer.Color = Renderer.Color.WithAlpha(value);
    }

    protected override void OnAttached() => Object.Add(Renderer);
}
