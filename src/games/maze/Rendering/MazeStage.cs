using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Mazer;

/// <summary>A maze, and a camera that rides the pivot, so that the maze seems to turn with the cube in the player's hands.</summary>
public sealed class MazeStage
{
    const float FieldOfView = 26;
    const int ThumbnailPixels = 384;

    /// <param name="viewpoint">Degrees above, and to the right of, the front face.</param>
    /// <param name="held">What the pivot follows; with none the maze is in the reference pose.</param>
    public MazeStage(Vector2 viewpoint, Transform? held = null)
    {
        Camera = new()
        {
            FieldOfView = FieldOfView,
            Near = 2,
            Far = 60,
            Lighting = new(new(-0.3f, 0.45f, -0.85f), Ambient: 0.55f),
        };
        Pivot = new SceneObject("Pivot", Camera).Add(new MazePivot { followRotation = held });
        Pivot.Transform.LocalRotation = Quaternion.Inverse(CubePose.Reference);
        Camera.Subject = Root = new SceneObject("Maze stage", Renderer, Pivot);
        Renderer.Loaded += shape => Frame(shape, viewpoint);
    }

    public SceneObject Root { get; }
    public MazeRenderer Renderer { get; } = new();
    public MazePivot Pivot { get; }
    public Camera Camera { get; }

    public static Sprite Thumbnail(Mazer mazer)
    {
        var stage = new MazeStage(viewpoint: new(32, 36));
        stage.Renderer.LoadMaze(new(mazer));
        return Sprite.FromPicture(stage.Camera.Snapshot(ThumbnailPixels, ThumbnailPixels));
    }

    // The corners stay in the picture however the cube is held.
    void Frame(MazeShape shape, Vector2 viewpoint)
    {
        var radius = new Vector3(shape.Half + MazeCellRenderer.WallHeight).Length();
        var distance = radius / MathF.Sin(float.DegreesToRadians(FieldOfView / 2));
        Camera.Aim(Quaternion.Euler(viewpoint.X, -viewpoint.Y, 0).Rotate(new(0, 0, -distance)));
    }
}
