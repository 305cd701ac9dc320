/*
 * Turns presses on a UI rectangle into three callbacks, through which a cube script learns whether
 * a held pointer is on it. A press that slides off, or a cover disabled mid-press, ends in the
 * exit callback.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Challenges;

/// <summary>Makes its UI rectangle the area in which swipes turn a cube.</summary>
public sealed class CubeCover(Action entered, Action released, Action exited) : UiComponent, IPressHandler
{
    bool isPressed;

    public CubeCover(RotateCube cube)
        : this(cube.OnPointerDownCubeCover, cube.OnPointerUpCubeCover, cube.OnPointerExitCubeCover) { }

    public CubeCover(RotateCubeTemp cube)
        : this(cube.OnPointerEnterCubeCover, cube.OnPointerExitCubeCover, cube.OnPointerExitCubeCover) { }

    public void OnPress(Vector2 position)
    {
        isPressed = true;
        entered();
    }

    public void OnRelease(Vector2 position, bool clicked)
    {
        isPressed = false;
        released();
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
        // Cleared before the callback, so that one press leaves only once, however many frames the
        // pointer stays outside.
        isPressed = false;
        exited();
    }
}
