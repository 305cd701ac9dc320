namespace Velmora.Engine.Rendering;

/// <summary>The rounding of a plate's corners, as seen from its front.</summary>
public readonly record struct CornerRadii(float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    public static implicit operator CornerRadii(float all) => new(all, all, all, all);
}
