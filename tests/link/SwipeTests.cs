/*
 * Swipes across a cover with simulated pointer input and checks how far the cube has turned. A
 * swipe is a press, a move and a release; the turn then runs over time, so tests wait before
 * checking. One test goes through a cover on a canvas, the other tells the cube directly that the
 * pointer has entered.
 */
using System.Numerics;
using Velmora.Challenges;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Link.Tests;

public sealed class SwipeTests : EngineTest
{
    static readonly Vector2 Start = new(640, 430);

    /// <summary>
    /// Lengths lie around the limit: 150 on either axis is too short and 151 is enough. "beyond"
    /// ends at x = 1240 and must turn nothing despite its length.
    /// </summary>
    static readonly Dictionary<string, Vector2> Swipes = new()
    {
        ["short"] = new(150, -150),
        ["right"] = new(151, 0),
        ["left"] = new(-151, 0),
        ["up"] = new(0, 151),
        ["down"] = new(0, -151),
        ["beyond"] = new(600, 0),
        ["diagonal"] = new(200, 200),
    };

    /// <summary>
    /// Equal distances count as sideways, so "diagonal" ends like "right". Tilt has limits: "down"
    /// from rest does nothing, and "up up right" stops at 90, with neither the second up nor the
    /// right adding to it.
    /// </summary>
    [Theory]
    [InlineData("short", 0, 0)]
    [InlineData("beyond", 0, 0)]
    [InlineData("right", 0, -90)]
    [InlineData("left left", 0, 180)]
    [InlineData("diagonal", 0, -90)]
    [InlineData("down", 0, 0)]
    [InlineData("up up right", 90, 0)]
    [InlineData("up down left", 0, 90)]
    public void Swipes_turn_the_cube_by_quarters(string swipes, float aboutX, float aboutY)
    {
        var cube = Spawn(new RotateCube { rotSlerp = 360 });
        World.Add(
            new SceneObject("Stage", new SceneObject("Cover").With(new CubeCover(cube))).With(new Canvas())
        );
        foreach (var swipe in swipes.Split(' '))
        {
            Swipe(swipe);
            Seconds(0.5);
        }
        AssertTurned(Quaternion.Euler(aboutX, aboutY, 0), cube);
    }

    [Fact]
    public void A_swipe_beside_the_cover_or_during_a_turn_is_ignored()
    {
        var cube = Spawn(new RotateCubeTemp { rotSlerp = 360 });
        // The pointer has not entered the cover yet, so this does nothing.
        Swipe("up");
        cube.OnPointerEnterCubeCover();
        Swipe("down");
        // Comes while the down turn is still running and is dropped, leaving -90 about X alone.
        Swipe("right");
        Seconds(1);
        AssertTurned(Quaternion.Euler(-90, 0, 0), cube);
    }

    static void AssertTurned(Quaternion expected, Component cube) =>
        Assert.Equal(0, Quaternion.Angle(expected, cube.Transform.Rotation), 0.01f);

    void Swipe(string name)
    {
        var end = Start + Swipes[name];
        foreach (
            var input in (InputEvent[])
                [new PointerButton(Start, true), new PointerMoved(end), new PointerButton(end, false)]
        )
        {
            // One frame for each input, so that press, move and release are not handled together.
            Input.Post(input);
            Frames();
        }
    }
}
