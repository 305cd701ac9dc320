using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Mazer;

/// <summary>One face of a maze as a single mesh, since hundreds of separate walls would be slow to draw.</summary>
public sealed class MazeFaceRenderer : Component
{
    public MazeFaceRenderer(MazeShape shape, Face face)
    {
        this.face = face;
        var root = new SceneObject($"{face.color} face");
        cellRenderers = [.. face.cells.Select(cell => new MazeCellRenderer(shape, cell, root))];
        var mesh = new MeshBuilder();
        foreach (var cell in cellRenderers)
            cell.Draw(mesh, CubePalette.Of(MazeShape.CubeColorOf(face.color)));
        root.With(new MeshRenderer(mesh.Build(), MazeCellRenderer.Paint), this);
    }

    public Face face { get; }

    /// <summary>In the order of the face's cells.</summary>
    public MazeCellRenderer[] cellRenderers { get; }

    public MazeCellRenderer GetCellRenderer(Cell cell) =>
        cellRenderers[face.CellIndex(cell.position.x, cell.position.y)];

    public void Select(Cell cell, bool value) => GetCellRenderer(cell).Select(value);
}
