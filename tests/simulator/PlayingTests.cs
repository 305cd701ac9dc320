/*
 * Plays the simulated cube with pointer and keys, as a user at the window would. The constructor
 * puts a picture of the cube on a canvas together with its drag and key handling, then connects
 * the link, so each test can check the stickers and the app's model alike. Drag and Press post raw
 * input and run the frames that handle it. Points on the cube are given in world coordinates and
 * turned into window positions by the picture.
 */
using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Simulator.Tests;

public sealed class PlayingTests : SimulatorTest
{
    readonly CameraImage picture;

    public PlayingTests()
    {
        picture = new(Spawn(new CubeFigure(Cube)).Camera);
        World.Add(
            new SceneObject("Picture").With(
                new Canvas(),
                picture,
                new CubeDrag(Cube.Hands, picture),
                new CubeKeys(Cube.Hands)
            )
        );
        Connect();
    }

    /// <summary>
    /// The first three numbers are a point on the cube's surface, 1.5 from the centre along one
    /// axis, and the next three the way it is dragged. From (1, 0, -1.5), in the right column of
    /// the front, a drag of 1 upwards turns R, while one of 0.2 is too short and turns nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1.5f, 0, 1, 0, "R")]
    [InlineData(-1, 1, -1.5f, 0, -1, 0, "L")]
    [InlineData(0, 1, -1.5f, -0.6f, 0, 0, "U")]
    [InlineData(0, 0, -1.5f, 0, -2, 0, "M")]
    [InlineData(0, 1.5f, -1, 4, 0, 0, "F2")]
    [InlineData(1.5f, -1, 0, 0, 0, 1, "D")]
    [InlineData(1, 0, -1.5f, 0, 0.2f, 0, "")]
    public void ADraggedStickerTakesItsLayerAlong(
        float x,
        float y,
        float z,
        float right,
        float up,
        float away,
        string move
    )
    {
        var sticker = new Vector3(x, y, z);
        Drag(picture.WorldToWindow(sticker), picture.WorldToWindow(sticker + new Vector3(right, up, away)));
        // Colours are compared without rotations of the whole cube, and M then looks the same as R
        // L'.
        Assert.Equal(ColorsOf(CubeModel.FromMoves(move is "M" ? "R L'" : move)), Cube.Stickers.ToString());
        AssertModelFollows();
    }

    [Fact]
    public void ALayerDraggedPastHalfwayAndBackIsUnturnedForTheAppToo()
    {
        var sticker = picture.WorldToWindow(new(1, -1, -1.5f));
        Drag(sticker, picture.WorldToWindow(new(1, 0.6f, -1.5f)), sticker);
        // The app heard of the turn before it was taken back, so it must also hear of the way
        // back.
        Assert.Contains("2#4#0#2", Messages);
        Assert.True(Cube.Stickers.IsSolved);
        AssertModelFollows();
    }

    [Fact]
    public void ADragBesideTheCubeChangesTheGripThatKeysAreRelativeTo()
    {
        var beside = picture.Rect.WindowArea.Min + new Vector2(200, 20);
        Drag(beside, beside - new Vector2(140, 0));
        Assert.Equal(new(CubeColor.White, CubeColor.Red), Cube.Hands.Grip);
        // The grip changes at once as a value, but the pose has to have settled on it as well.
        Assert.InRange(Quaternion.Angle(Cube.Hands.Grip.Pose, Cube.Hands.Pose), 0, 0.1f);
        Press(Key.F);
        Rest();
        // With red in front, the F key turns the layer that is R in the starting grip.
        Assert.Equal(ColorsOf(CubeModel.FromMoves("R")), Cube.Stickers.ToString());
    }

    [Fact]
    public void EachPressOfAnArrowLeansTheCubeThatWayAloneAndTheLeanStays()
    {
        var keys = World.Find<CubeKeys>()!;
        Press(Key.Right);
        Seconds(2);
        Assert.Equal(new(CubeKeys.TiltDegrees, 0), Cube.Hands.Tilt);
        // The key has been released by now, so IsDown tells of the lean and not of the key.
        Assert.True(keys.IsDown(Key.Right));

        // Further that way, as far as it goes.
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal(new(2 * CubeKeys.TiltDegrees, 0), Cube.Hands.Tilt);

        // Across a lean and against one, a press leans it its own way rather than back to level.
        keys.Click(Key.Up);
        Assert.Equal(new(0, CubeKeys.TiltDegrees), Cube.Hands.Tilt);
        Press(Key.Right);
        Press(Key.Left);
        Seconds(2);
        Assert.Equal(new(-CubeKeys.TiltDegrees, 0), Cube.Hands.Tilt);
        var top = Cube.Hands.Pose.Rotate(Vector3.UnitY);
        // The top points left, with no lean towards or away from the viewer left over from Up.
        Assert.True(top.X < -0.1f && MathF.Abs(top.Z) < 0.01f, $"{top}");
    }

    [Fact]
    public void KeysAtFifteenASecondAreAllPlayedWithoutFallingBehind()
    {
        var random = new SeededRandom(4);
        var typed = "";
        for (var i = 0; i < 150; i++)
        {
            var (key, shift) = (random.Pick(CubeKeys.Faces), random.Range(0, 2) == 1);
            typed += shift ? $"{key}' " : $"{key} ";
            Press(key, shift ? Modifiers.Shift : Modifiers.None);
            // Press runs one frame itself, so a key comes every four frames, which is fifteen a
            // second at sixty frames a second.
            Frames(3);
            // A queue that grew from key to key would show that the hands fall behind.
            Assert.InRange(Cube.Hands.Pending, 0, 2);
        }
        // Not added to typed, so R with Control must turn nothing.
        Press(Key.R, Modifiers.Control);
        Rest();
        Assert.Equal(ColorsOf(CubeModel.FromMoves(typed)), ColorsOf(Conduit.physicalCube));
    }

    void Press(Key key, Modifiers modifiers = Modifiers.None)
    {
        Input.Post(new KeyStroke(key, Down: true, modifiers));
        // Down and up are posted before the same frame, so even the shortest press has to count.
        Input.Post(new KeyStroke(key, Down: false, modifiers));
        Frames();
    }

    void Drag(params Vector2[] path)
    {
        Input.Post(new PointerButton(path[0], Down: true));
        // Pairs each point with the next one and covers the way in ten steps of a frame each, so
        // the layer follows gradually.
        foreach (var (from, to) in path.Zip(path[1..]))
            for (var step = 1; step <= 10; step++)
            {
                Input.Post(new PointerMoved(Vector2.Lerp(from, to, step / 10f)));
                Frames();
            }
        Input.Post(new PointerButton(path[^1], Down: false));
        Frames();
        Rest();
    }
}
