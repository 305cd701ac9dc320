/*
 * Builds a maze's faces as child objects and hands out the renderer of any cell in it. LoadMaze
 * must run before a cell is looked up, since Clear leaves the face array empty.
 */
using Velmora.Engine;

namespace Mazer;

/// <summary>Shows one maze at a time, below its own object.</summary>
public sealed class MazeRenderer : Component
{
    public Mazer? mazer { get; private set; }

    /// <summary>By <see cref="FaceColor"/>; empty with no maze.</summary>
    public MazeFaceRenderer[] faceRenderers { get; private set; } = [];

    public event Action<MazeShape>? Loaded;

    public void LoadMaze(MazeShape shape)
    {
        Clear();
        mazer = shape.Mazer;
        // Cell lookups index this array by the number of the face's colour, so the maze's faces
        // must come in FaceColor order.
        faceRenderers = [.. mazer.faces.Select(face => new MazeFaceRenderer(shape, face))];
        Object.AddChildren([.. faceRenderers]);
        GetCellRenderer(mazer.startCell).SetStart(true);
        GetCellRenderer(mazer.endCell).SetEnd(true);
        // Raised last, so that handlers find the faces and both markers in place.
        Loaded?.Invoke(shape);
    }

    public MazeCellRenderer GetCellRenderer(Cell cell) =>
        faceRenderers[(int)cell.position.faceColor].GetCellRenderer(cell);

    public void Select(Cell cell, bool value) =>
        faceRenderers[(int)cell.position.faceColor].Select(cell, value);

    public void Clear()
    {
        (mazer, faceRenderers) = (null, []);
        Object.DestroyChildren();
    }
}
