namespace Velmora.Challenges;

/// <summary>Every swipe turns the cube, whichever way it stands.</summary>
public sealed class RotateCubeTemp : SwipeRotation
{
    public void OnPointerEnterCubeCover() => onCubeArae = true;

    public void OnPointerExitCubeCover() => onCubeArae = false;
}
