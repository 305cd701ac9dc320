using System.Numerics;
using Holtmer;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Challenges;

/// <summary>Turns a click on the <see cref="CameraImage"/> of its object into a hit on the mesh shown there.</summary>
public sealed class CubeTextureClick : UiComponent, IPressHandler
{
    Vector2 pressPosition;

    public EventCollider onHitCollider { get; init; } = new();

    public void OnPress(Vector2 position) => pressPosition = position;

    public void OnRelease(Vector2 position, bool clicked)
    {
        if (clicked)
            CalcPoint(pressPosition);
    }

    public void CalcPoint(Vector2 windowPoint)
    {
        if (Object.Require<CameraImage>().Pick(windowPoint) is { } hit)
            onHitCollider.Invoke(hit.Renderer);
    }
}
