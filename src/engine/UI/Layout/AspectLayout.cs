using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Centres its children in the largest rectangle of a given shape that fits.</summary>
/// <param name="aspect">Width over height.</param>
public sealed class AspectLayout(float aspect) : LayoutGroup
{
    protected override Vector2 Measure(List<UiRect> children, float width) =>
        float.IsFinite(width) ? new(width, width / aspect) : Vector2.Zero;

    protected override void Arrange(List<UiRect> children, Vector2 room)
    {
        var size = new Vector2(aspect, 1) * Math.Min(room.X / aspect, room.Y);
        foreach (var child in children)
            Place(child, (room - size) / 2, size);
    }
}
