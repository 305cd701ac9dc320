using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Shell.Kit;

namespace Mazer;

/// <summary>Draws one cell: a floor tile and the walls that it owns into its face's mesh, and its markers over that.</summary>
/// <param name="face">Takes each marker when it is first shown.</param>
public sealed class MazeCellRenderer(MazeShape shape, Cell cell, SceneObject face)
{
    /// <summary>Lower than the walls that stop the puck, which would hide it.</summary>
    public const float WallHeight = 0.27f;

    const float PaintHeight = 0.01f;
    const int Checks = 4;

    internal static readonly MeshMaterial Paint = MeshMaterial.Lit(Color.White, gloss: 0.15f);

    static readonly Mesh Square = Meshes.Quad();
    static readonly Mesh Block = Meshes.Box(Vector3.One);
    static readonly Color WallColor = Color.Hex(0x39446F);

    /// <summary>Points down a face, and lies on the floor like the squares.</summary>
    static readonly Mesh Arrow = new MeshBuilder()
        .AddPolygon(new(-0.3f, -0.08f, 0), new(0.3f, -0.08f, 0), new(0, -0.48f, 0))
        .AddPolygon(
            new(-0.12f, 0.34f, 0),
            new(0.12f, 0.34f, 0),
            new(0.12f, -0.08f, 0),
            new(-0.12f, -0.08f, 0)
        )
        .Build();

    static readonly Mesh Finish = Checkered();

    public Cell cell { get; } = cell;

    // Each is null until it has been shown.
    public SceneObject? marker { get; private set; }
    public SceneObject? start { get; private set; }
    public SceneObject? end { get; private set; }

    /// <summary>The degrees clockwise that turn a marker from pointing down to pointing at a way out.</summary>
    public float MarkerAngle =>
        !cell.HasWall(Direction.Down) ? 0
        : !cell.HasWall(Direction.Up) ? 180
        : cell.HasWall(Direction.Left) ? 270
        : 90;

    /// <summary>Tints the floor, under any other marker.</summary>
    public void Select(bool state) => marker = Show(marker, state, Square, Theme.Accent, PaintHeight / 2);

    public void SetStart(bool state) => start = Show(start, state, Arrow, Theme.Green, PaintHeight);

    public void SetEnd(bool state) => end = Show(end, state, Finish, Color.White, PaintHeight);

    public void Draw(MeshBuilder mesh, Color floor)
    {
        var (_, x, y) = cell.position;
        mesh.Add(Square, Lying(0), floor.Darker((x + y) % 2 * 0.07f));
        foreach (var side in shape.WallsOwnedBy(cell))
        {
            var wall = shape.Wall(cell, side, WallHeight);
            mesh.Add(
                Block,
                Matrix4x4.CreateScale(wall.Size) * Matrix4x4.CreateTranslation(wall.Center),
                WallColor
            );
        }
    }

    static Mesh Checkered()
    {
        const float Size = (1 - MazeShape.WallThickness) / Checks;
        var mesh = new MeshBuilder();
        for (var row = 0; row < Checks; row++)
        for (var column = 0; column < Checks; column++)
        {
            var place = new Vector2(column, row) - new Vector2((Checks - 1) / 2f);
            mesh.Add(
                Square,
                Matrix4x4.CreateTranslation(new(place, 0)) * Matrix4x4.CreateScale(Size),
                (row + column) % 2 == 0 ? Color.White : Theme.Ink
            );
        }
        return mesh.Build();
    }

    SceneObject? Show(SceneObject? mark, bool state, Mesh outline, Color color, float height)
    {
        if (mark is null && state)
        {
            var placement = Matrix4x4.CreateRotationZ(float.DegreesToRadians(-MarkerAngle)) * Lying(height);
            mark = new MeshRenderer(new MeshBuilder().Add(outline, placement, color).Build(), Paint);
            face.AddChildren(mark);
        }
        mark?.Active = state;
        return mark;
    }

    /// <summary>Lays a flat mesh on the cell, at a height above its floor.</summary>
    Matrix4x4 Lying(float height)
    {
        var color = cell.position.faceColor;
        var normal = MazeShape.Normal(color);
        return Matrix4x4.CreateFromQuaternion(
                Quaternion.LookRotation(-normal, shape.Along(color, Direction.Up))
            ) * Matrix4x4.CreateTranslation(shape.CenterOf(cell) + normal * height);
    }
}
