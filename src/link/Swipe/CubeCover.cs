using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Challenges;

/// <summary>Makes its UI rectangle the area in which swipes turn a cube.</summary>
public sealed class CubeCover(RotateCube cube) : UiComponent, IPressHandler
{
    bool isPressed;

    public void OnPress(Vector2 position)
    {
        isPressed = true;
        cube.OnPointerDownCubeCover();
    }

    public void OnRelease(Vector2 position, bool clicked)
    {
        isPressed = false;
        cube.OnPointerUpCubeCover();
    }

    protected override void OnUpdate()
    {
        if (isPressed && !Rect.WindowArea.Contains(Input.Pointer))
            Leave();
    }

    protected override void OnDisabled()
    {
        if (isPressed)
            Leave();
    }

    void Leave()
    {
        isPressed = false;
        cube.OnPointerExitCubeCover();
    }
}
