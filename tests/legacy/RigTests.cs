/*
 * Checks that the shown cube follows the messages it gets, in its colors, in the places of its
 * stickers and in how it is held. The constructor adds one controller to the world, and a separate
 * CubeModel serves as the expected state. Most messages go through the conduit and take effect in
 * later frames. Some tests call updateCubeState themselves, so that an exception or a single
 * effect can be seen at once.
 */
using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Models;

namespace Velmora.Legacy.Tests;

public sealed class RigTests : LegacyTest
{
    readonly MainApp.CubeController cube = new();

    public RigTests()
    {
        World.Add(cube);
        Settle();
    }

    /// <summary>
    /// With no frames between them, all 200 messages are waiting before the first is taken. The
    /// other cases let frames pass, so that turns can arrive while earlier ones are played.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 15)]
    public void After_200_random_turns_the_stickers_are_the_models(int seed, int framesBetween)
    {
        var (random, hands) = (new Random(seed), new CubeModel());
        for (var i = 0; i < 200; i++)
        {
            Conduit.UpdateCubeStateFromMessage(
                Reports(hands, [Cube.Face.ToRotation(random.Next(6), random.Next(2) == 0)])
            );
            Frames(framesBetween);
        }
        // A frame has to pass first. Before the messages are delivered the player is still idle,
        // and the wait below would end at once.
        Frames();
        Until(() => cube.Player.IsIdle);

        Assert.Equal(Colors(hands), Colors(cube.Twin));
        AssertStickersLieInTheirPlaces();
    }

    [Fact]
    public void A_full_state_repaints_the_cube_and_later_turns_go_on_from_its_steps()
    {
        // A quarter has three steps, so this leaves face 4 a third of the way through one. The
        // whole state has to replace that unfinished turn.
        Say("2#4#0#1");
        var model = CubeModel.FromMoves("R L' D2 F B U'");
        Say(model.FullStateToStringMessage());
        Say(Reports(model, StandardNotation.ToTurns("L D")));

        Assert.Equal(Colors(model), Colors(cube.Twin));
        // L and D are counted, but neither the unfinished step nor the moves behind the whole
        // state.
        Assert.Equal(2, cube.rotationCounter);
        AssertStickersLieInTheirPlaces();
    }

    /// <summary>
    /// On these faces both the direction and the step are reversed. Step 2 of face 1 becomes 12 - 2
    /// = 10 and direction 0 becomes reverse, while face 0 keeps step 2 and reverses on direction 1.
    /// </summary>
    [Theory]
    [InlineData("2#1#0#2", 1, true, 10)]
    [InlineData("2#1#1#2", 1, false, 10)]
    [InlineData("2#0#1#2", 0, true, 2)]
    public void Left_down_and_back_are_mirrored(string message, int face, bool reverse, int goal) =>
        Assert.Equal(new RotateCommand(face, reverse) { rotationGoal = goal }, Command.Read(message));

    /// <summary>
    /// Faces run from 0 to 5 and steps from 0 to 11, so 6 and 12 are just outside. The others lack
    /// fields, or give a rotation of length zero, which has no direction.
    /// </summary>
    [Theory]
    [InlineData("2#6#0#3")]
    [InlineData("2#0#0#12")]
    [InlineData("2#0#0")]
    [InlineData("1#0#0#0")]
    [InlineData("4#0#0#0#0")]
    public void A_malformed_message_is_refused_and_queues_nothing(string message)
    {
        Assert.Throws<FormatException>(() => cube.updateCubeState(message));
        Assert.True(cube.Player.IsIdle);
    }

    /// <summary>
    /// Three steps make a quarter: steps 1 to 3 count one, 1 to 6 count two, and a full circle that
    /// ends on step 0 counts four. Going backward from 0, steps 11, 10 and 9 make one as well.
    /// </summary>
    [Theory]
    [InlineData("2#0#0#1|2#0#0#2|2#0#0#3", 1)]
    [InlineData("2#0#0#1|2#0#0#2|2#0#0#3|2#0#0#4|2#0#0#5|2#0#0#6", 2)]
    [InlineData("2#0#0#5|2#1#1#11", 1)]
    [InlineData("2#1#1#7|2#0#0#1", 0)]
    [InlineData("2#0#0#1|2#0#0#2|2#0#0#3|2#0#0#4|2#0#0#5|2#0#0#6|2#0#0#7|2#0#0#8|2#0#0#9", 3)]
    [InlineData(
        "2#0#0#1|2#0#0#2|2#0#0#3|2#0#0#4|2#0#0#5|2#0#0#6|2#0#0#7|2#0#0#8|2#0#0#9|2#0#0#10|2#0#0#11|2#0#0#0",
        4
    )]
    [InlineData("2#0#1#11|2#0#1#10|2#0#1#9", 1)]
    public void Only_quarters_are_counted(string steps, int count)
    {
        Say(steps);
        Assert.Equal(count, cube.rotationCounter);
    }

    [Theory]
    [InlineData("4#0#0#0.707#0.707", VelmoraColor.White, VelmoraColor.Green)]
    [InlineData("4#0.5#0.5#0.5#0.5", VelmoraColor.White, VelmoraColor.Red)]
    [InlineData("4#-0.5#0.5#0.5#0.5", VelmoraColor.Green, VelmoraColor.Yellow)]
    public void The_cube_is_shown_as_it_is_held(string message, VelmoraColor top, VelmoraColor front)
    {
        Say(message);
        Assert.InRange(Quaternion.Angle(CubePose.Of(top, front), cube.Twin.Body.Transform.Rotation), 0, 0.5f);
    }

    [Fact]
    public void With_the_sensor_off_a_battery_level_is_not_taken_for_a_sensor_line()
    {
        cube.speedText = new Label();
        cube.imuButtonClicked();
        cube.updateCubeState("5#1#2#3#4");
        // Both kinds of message begin with 5, and the number of fields tells them apart. The four
        // sensor values set the text, and the battery level and the orientation after it must
        // leave it alone.
        cube.updateCubeState("5#87");
        cube.updateCubeState("4#0#0#0#1");

        Assert.Equal("sys: 1, gyro:2, accel:3, mag:4", cube.speedText.Text);
    }

    [Fact]
    public void Reset_mode_reveals_the_stickers_beside_the_last_turn_once_a_state_comes()
    {
        cube.ResetButtonClicked();
        Turn("R");
        Assert.Equal(new string('6', 48), Colors(cube.Twin));

        Say(PhysicalState);
        // Each text is one face, and each digit one of its eight places. 26666622 shows color 2 at
        // places 0, 6 and 7, and eight of the 48 stickers are uncovered in all.
        Assert.Equal(
            ["26666622", "66666666", "66661666", "66066666", "66444666", "66666666"],
            Colors(cube.Twin).Chunk(8).Select(ring => new string(ring))
        );
    }

    void AssertStickersLieInTheirPlaces()
    {
        foreach (var face in cube.Twin.cubeModel.faces)
        foreach (var (place, sticker) in face.faceEdges.Index())
        {
            // The normals of the faces that a piece touches add up to its center, two for an edge
            // and three for a corner. The sticker lies further out along its own face's normal, at
            // HalfSize. Positions are compared in the body's space, so the way the cube is held
            // does not matter.
            var cell = Cube.Face.SlotAt(face.id, place).Select(CubePose.Normal).Aggregate(Vector3.Add);
            var expected = cell + CubePose.Normal(face.id) * (CubeRig.HalfSize - 1);
            Assert.InRange(
                Vector3.Distance(
                    expected,
                    cube.Twin.Body.Transform.WorldToLocal(sticker.Renderer.Transform.Position)
                ),
                0,
                0.01f
            );
        }
    }
}
