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
    public const float SidePanelWidth = 320;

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

    public static Area Stage => new(0, 0, Math.Max(1, Size.X - SidePanel.Width), Size.Y);

    /// <summary>Of no width while it is not shown.</summary>
    public static Area SidePanel =>
        SidePanelShown ? new(Size.X - SidePanelWidth, 0, SidePanelWidth, Size.Y) : new(Size.X, 0, 0, Size.Y);
}
