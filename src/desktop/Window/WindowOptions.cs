using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop;

public sealed record WindowOptions
{
    public string Title { get; init; } = "Twistrel";

    /// <summary>In points. A real window opens smaller where the screen is.</summary>
    public Vector2 Size { get; init; } = Display.DefaultSize;

    /// <summary>Draws with no display, and leaves the clipboard, sound and other devices alone.</summary>
    public bool OffScreen { get; init; }

    /// <summary>
    /// Opens a real window where and as large as it was last left, and keeps its place in the settings: for the
    /// player's own window, not one that a tool drives.
    /// </summary>
    public bool KeepsPlace { get; init; }

    /// <summary>Pixels to a point off screen. A real window takes its screen's.</summary>
    public float Density { get; init; } = 1;

    /// <summary>
    /// Lends the drawing context, as soon as it is made, to a thread that compiles what the first frame's drawing
    /// would otherwise compile (<see cref="Engine.Rendering.Gpu.WarmUpElsewhere"/>), while the opening thread sets up
    /// the rest of the window and goes on with work that needs no drawing.
    /// </summary>
    public bool PreparesDrawingAhead { get; init; }
}
