using Velmora.Engine;

namespace Velmora.Cube.Debugging;

/// <summary>Shows a <see cref="QueryTester"/>'s selection on a 3D view of the same cube.</summary>
public sealed class HighlightTester(QueryTester query, CubeView view) : Component
{
    /// <summary>Outlines the selection instead of darkening the rest.</summary>
    public bool outline { get; set; }

    /// <summary>Seconds per fade.</summary>
    public float time { get; set; }

    public void Highlight()
    {
        if (outline)
            view.Outline(query.query, time);
        else
            view.Highlight(query.query, time);
    }

    public void Normalize()
    {
        if (outline)
            view.NormalizeOutline(time);
        else
            view.NormalizeHighlight(time);
    }
}
