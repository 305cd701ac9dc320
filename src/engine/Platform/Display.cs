using System.Numerics;

namespace Velmora.Engine;

public enum Orientation
{
    Portrait,
    Landscape,
}

/// <summary>The window and how it is shared. Lengths are window points from the bottom left.</summary>
public static class Display
{
    /// <summary>The simulated cube's panel in its canvas's units: as wide as this, and at least as tall.</summary>
    public static Vector2 SidePanelCanvas => new(600, 1600);

    /// <summary>The most of the window's width that the side panel takes.</summary>
    const float MostSidePanelShare = 0.4f;

    public static Vector2 DefaultSize => new(1280, 860);

    /// <summary>Set by the host.</summary>
    public static Vector2 Size
    {
        get;
        set => Redraw.Set(ref field, value);
    } = DefaultSize;

    /// <summary>Pixels to a point. Set by the host.</summary>
    public static float Density
    {
        get;
        set => Redraw.Set(ref field, value);
    } = 1;

    /// <summary>Swaps the stage's canvas, never the window.</summary>
    public static Orientation Orientation
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public static bool SidePanelShown
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>Whether the host should keep the screen from going to sleep.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>What the window is cleared with.</summary>
    public static Color Backdrop
    {
        get;
        set => Redraw.Set(ref field, value);
    } = Color.White;

    /// <summary>The size of the stage's canvas, in its own units.</summary>
    public static Vector2 CanvasSize =>
        Orientation == Orientation.Portrait ? new(1200, 1600) : new(1600, 1200);

    /// <summary>
    /// The stage's canvas as it is laid out, in its own units: <see cref="CanvasSize"/> grown in height to the stage's
    /// shape, so that what is pinned to its top and its foot lies at the window's edges. A stage wider than that keeps
    /// the canvas's width, centred on the backdrop.
    /// </summary>
    public static Vector2 StageCanvasSize =>
        new(CanvasSize.X, Math.Max(CanvasSize.Y, Stage.Height / StageScale));

    /// <summary>Window points to a unit of the stage's canvas.</summary>
    public static float StageScale => Fit(Stage.Size, CanvasSize);

    public static Area Stage => new(0, 0, Math.Max(1, Size.X - SidePanel.Width), Size.Y);

    /// <summary>
    /// Of no width while it is not shown. Its canvas takes the scale that the window's height gives it, as the stage's
    /// does, so that both grow and shrink together; in a narrow window it gives up height to keep the stage wide.
    /// </summary>
    public static Area SidePanel =>
        SidePanelShown ? new(Size.X - SidePanelWidth, 0, SidePanelWidth, Size.Y) : new(Size.X, 0, 0, Size.Y);

    static float SidePanelWidth =>
        MathF.Round(Math.Min(Size.Y * SidePanelCanvas.X / SidePanelCanvas.Y, Size.X * MostSidePanelShare));

    /// <summary>The scale at which a canvas of this size fits into an area, centred.</summary>
    public static float Fit(Vector2 area, Vector2 canvas)
    {
        var fit = area / canvas;
        return Math.Max(1e-3f, Math.Min(fit.X, fit.Y));
    }
}
