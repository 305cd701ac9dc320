using System.Numerics;
using Velmora.Engine.UI;

namespace Dravena.Strata.Core;

public static class RectTransformExtensions
{
    public static float Top(this UiRect rect) => -rect.OffsetMax.Y;

    public static float Right(this UiRect rect) => -rect.OffsetMax.X;

    public static float Bottom(this UiRect rect) => -rect.OffsetMin.Y;

    public static float Left(this UiRect rect) => -rect.OffsetMin.X;

    public static void Top(this UiRect rect, float value) => rect.Margins(top: value);

    public static void Right(this UiRect rect, float value) => rect.Margins(right: value);

    /// <summary>Counts outwards from the anchor, unlike <see cref="Margins"/>.</summary>
    public static void Bottom(this UiRect rect, float value) => rect.Margins(bottom: -value);

    /// <inheritdoc cref="Bottom(UiRect, float)"/>
    public static void Left(this UiRect rect, float value) => rect.Margins(left: -value);

    /// <summary>Sets the given edges inwards from the anchors and leaves the others.</summary>
    public static void Margins(
        this UiRect rect,
        float? top = null,
        float? right = null,
        float? bottom = null,
        float? left = null
    ) =>
        rect.SetOffsets(
            new(left ?? rect.OffsetMin.X, bottom ?? rect.OffsetMin.Y),
            new(-right ?? rect.OffsetMax.X, -top ?? rect.OffsetMax.Y)
        );

    /// <summary>The anchored position just outside the parent. An axis that the direction does not name keeps the reference point's.</summary>
    public static Vector2 CalculateOffparentPoint(this UiRect rect, Direction direction, Vector2 refPoint)
    {
        var anchor = rect.ParentSize * (rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot);
        var beyond = rect.ParentSize + rect.Size * rect.Pivot - anchor;
        var before = -rect.Size * (Vector2.One - rect.Pivot) - anchor;
        return new(
            direction.HasFlag(Direction.Right) ? beyond.X
                : direction.HasFlag(Direction.Left) ? before.X
                : refPoint.X,
            direction.HasFlag(Direction.Top) ? beyond.Y
                : direction.HasFlag(Direction.Bottom) ? before.Y
                : refPoint.Y
        );
    }

    public static bool ContainsScreenPoint(this UiRect rect, Vector2 screenPoint) =>
        rect.Area.Contains(rect.WindowToLocal(screenPoint));

    /// <summary>The size delta that gives this size under the present anchors.</summary>
    public static Vector2 GetSizeDelta(this UiRect rect, Vector2 absoluteSize) =>
        absoluteSize - (rect.Size - rect.SizeDelta);
}
