using System.Numerics;

namespace Velmora.Engine.UI;

public enum CanvasArea
{
    /// <summary>
    /// The portrait or landscape canvas, scaled uniformly and centred on the stage, and grown in height where the stage
    /// is taller (<see cref="Display.StageCanvasSize"/>).
    /// </summary>
    Stage,

    /// <summary>The whole stage, in the same units: for backdrops.</summary>
    WholeStage,

    /// <summary>The side panel, at least 600 by 1600 units.</summary>
    SidePanel,
}

/// <summary>
/// The root of a UI tree. Canvases are drawn by rising <see cref="Order"/>. One that lies within another keeps its
/// place in the layout, but is drawn at its own order, if that is higher, and escapes the clipping of its parents.
/// </summary>
public sealed class Canvas(int order = 0, CanvasArea area = CanvasArea.Stage) : UiComponent
{
    static readonly List<Canvas> Running = [];

    public int Order
    {
        get;
        set => Redraw.Set(ref field, value);
    } = order;

    /// <summary>Window points to a unit.</summary>
    public float Scale =>
        area == CanvasArea.SidePanel ? Display.Fit(Region.Size, Display.SidePanelCanvas) : Display.StageScale;

    /// <summary>In units.</summary>
    public Vector2 Size => area == CanvasArea.Stage ? Display.StageCanvasSize : Region.Size / Scale;

    internal static IReadOnlyList<Canvas> All => Running;

    internal bool IsRoot => Object.Parent?.GetInParents<Canvas>() is null;

    /// <summary>The part of the window that the canvas lies in.</summary>
    internal Area Region => area == CanvasArea.SidePanel ? Display.SidePanel : Display.Stage;

    internal Matrix3x2 ToWindow =>
        Matrix3x2.CreateTranslation(Size * (Rect.Pivot - Anchor.Center))
        * Matrix3x2.CreateScale(Scale)
        * Matrix3x2.CreateTranslation(Region.Center);

    internal static void LayOutAll()
    {
        for (var i = 0; i < Running.Count; i++)
            Running[i].Rect.UpToDate();
    }

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);
}
