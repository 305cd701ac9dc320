using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>
/// An object's rectangle, in canvas units with y growing upwards. It is placed by its anchors, or by its parent's
/// <see cref="LayoutGroup"/>, which then writes the anchors. Every reading is up to date at once.
/// </summary>
public sealed partial class UiRect
{
    Vector2 anchorMin = Vector2.Zero;
    Vector2 anchorMax = Vector2.One;
    Vector2 anchoredPosition;
    Vector2 sizeDelta;

    internal UiRect(SceneObject owner)
    {
        Object = owner;
        Node = new UiNode(this);
    }

    public SceneObject Object { get; }

    /// <summary>As a fraction of the parent, from its bottom left.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point that is positioned, scaled and turned about, as a fraction of the rectangle.</summary>
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The pivot, from the same fraction of the area between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => UpToDate().anchoredPosition;
        set => Redraw.Set(ref anchoredPosition, value);
    }

    /// <summary>The size beyond that of the area between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => UpToDate().sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The bottom left corner, from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner, from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public Vector2 Size
    {
        get => UpToDate().CurrentSize;
        set => SizeDelta = value - ParentSize * (anchorMax - anchorMin);
    }

    public Vector2 ParentSize => UpToDate().Parent?.CurrentSize ?? Vector2.Zero;

    /// <summary>The rectangle around its own pivot.</summary>
    public Area Area => new(-Size * Pivot, Size);

    /// <summary>The rectangle in window points.</summary>
    public Area WindowArea => Area.Transformed(ToWindow);

    /// <summary>From around the pivot to window points.</summary>
    public Matrix3x2 ToWindow =>
        UpToDate().RootCanvas?.ToWindow
        ?? ToParent(Parent?.CurrentSize ?? default) * (Parent?.ToWindow ?? Matrix3x2.Identity);

    internal UiNode Node { get; }

    UiRect? Parent => Object.Parent?.Rect;

    /// <summary>The canvas on this very object, unless it lies within another.</summary>
    Canvas? RootCanvas => Object.Get<Canvas>() is { IsRoot: true } canvas ? canvas : null;

    Vector2 CurrentSize => RootCanvas?.Size ?? SizeWithin(Parent?.CurrentSize ?? Vector2.Zero);

    public Vector2 LocalToWindow(Vector2 point) => Vector2.Transform(point, ToWindow);

    public Vector2 WindowToLocal(Vector2 point) =>
        Matrix3x2.Invert(ToWindow, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>A window point as a fraction of the rectangle, from its bottom left.</summary>
    public Vector2 WindowToFraction(Vector2 point) =>
        WindowToLocal(point) / Vector2.Max(Size, new(1e-3f)) + Pivot;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        Redraw.Set(ref anchoredPosition, min + (max - min) * Pivot);
    }

    /// <summary>Moves the rectangle so that its pivot lies at a window point.</summary>
    public void MovePivotTo(Vector2 windowPoint)
    {
        if (Parent is { } parent)
            AnchoredPosition +=
                parent.WindowToLocal(windowPoint) - parent.WindowToLocal(LocalToWindow(Vector2.Zero));
    }

    internal Vector2 SizeWithin(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    internal Matrix3x2 ToParent(Vector2 parentSize)
    {
        var transform = Object.Transform;
        var matrix = Matrix3x2.CreateScale(transform.LocalScale.X, transform.LocalScale.Y);
        if (transform.LocalRotation is { IsIdentity: false } turn)
            matrix *= Matrix3x2.CreateRotation(2 * MathF.Atan2(turn.Z, turn.W));
        var anchor = anchorMin + (anchorMax - anchorMin) * Pivot - (Parent?.Pivot ?? Vector2.Zero);
        matrix.Translation = parentSize * anchor + anchoredPosition + transform.LocalPosition.AsVector2();
        return matrix;
    }

    void Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;
        slot = value;
        Invalidate();
    }
}
