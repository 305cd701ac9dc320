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
        cellRenderers = [.. face.cells.Select(cell => new MazeCellRenderer(shape, cell))];
        var mesh = new MeshBuilder();
        foreach (var cell in cellRenderers)
            cell.Draw(mesh, CubePalette.Of(MazeShape.CubeColorOf(face.color)));
        new SceneObject($"{face.color} face").With(
            new MeshRenderer(mesh.Build(), MeshMaterial.Lit(Color.White, gloss: 0.15f)),
            this
        );
    }

    public Face face { get; }

    /// <summary>In the order of the face's cells.</summary>
    public MazeCellRenderer[] cellRenderers { get; }

    public MazeCellRenderer GetCellRenderer(Cell cell) =>
        cellRenderers[face.CellIndex(cell.position.x, cell.position.y)];
}
