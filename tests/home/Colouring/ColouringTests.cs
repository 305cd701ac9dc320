/*
 * Tests the screen on which a cube's state is painted and sent: which cells take paint, which
 * paintings are refused, what is written to the cube, and what the advanced tools do. A test opens
 * the scene with a connected cube, paints through the model, and calls Send, which waits until the
 * check and the writes are over. The outcome is read from the bridge's writes or commands and the
 * active scene. Control is looked up at each use, so Model and Paint follow whichever panel is in
 * the world.
 */
using System.Text;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Link.Tests;
using Velmora.Locations.TwistrelRecolor;
using Velmora.Shell;
using Velmora.Shell.Kit;
using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;

namespace Velmora.Home.Tests;

public sealed class ColouringTests : RoadTest
{
    static KestrixColorControl Control => World.Find<KestrixColorControl>()!;
    static CubeColor Model => Control.modelCube;

    string[] Written => [.. Bridge.Writes.Select(write => Encoding.ASCII.GetString(write.Data))];

    [Fact]
    public void Only_the_ring_of_the_side_in_front_takes_paint()
    {
        OpenColouring();
        // Brings side 3 to the front, so its eight outer cells turn blue and its centre does not.
        // The single blue cell of side 0 is its own centre.
        Tap("Previous side");
        Tap("Blue");
        foreach (var panel in Model.sides.SelectMany(side => side.panels))
            Control.SetColorToCube(panel);

        Assert.Equal(
            [1, 0, 0, 8, 0, 0],
            Model.sides.Select(side => side.panelsColor.Count(color => color is BoxColor.Blue))
        );
    }

    // Each edit is a side, a cell and its new colour, on a solved cube.
    [Theory]
    [InlineData("100", false)]
    [InlineData("264 122 401", true)] // a twisted corner
    [InlineData("124 401", true)] // a mirrored corner
    [InlineData("154 431", true)] // a flipped edge
    [InlineData("114 411", true)] // two edges swapped
    public void An_impossible_painting_is_refused_and_writes_nothing(string edits, bool countsAreRight)
    {
        OpenColouring();
        Paint(new CubeModel());
        // The edit 264 gives cell 6 of side 2 the colour 4. The edit 100 has no counterpart, so
        // colour 0 gets ten cells and colour 1 only eight.
        foreach (var edit in edits.Split(' '))
            Paint(edit[0] - '0', edit[1] - '0', edit[2] - '0');
        Send();

        Assert.Empty(Bridge.Writes);
        // With nine cells of each colour the painting fails as a cube that cannot be reached by
        // turning; only that refusal ends in "twisted" and logs an error, which is taken below.
        Assert.Equal(
            countsAreRight,
            Assert.Single(Texts, text => text.StartsWith("Oops")).EndsWith("twisted")
        );
        Assert.Equal(countsAreRight ? 1 : 0, TakeErrors().Length);
    }

    [Fact]
    public void What_was_tested_is_sent_once_and_the_state_is_asked_for_after_it()
    {
        OpenColouring();
        Paint(CubeModel.FromMoves("U"));
        Control.SendCubeState();
        // Painted while the first check is under way. Neither this edit nor the second request may
        // reach the cube.
        Paint(side: 1, cell: 0, color: 3);
        Send();

        // Each write names a side and its eight cells without the centre, as after the move U:
        // side 0 starts with 555. The "2" left out is byte 50, the battery request, which may come
        // in between.
        Assert.Equal(
            ["*3055500000", "*3144411111", "*3222222222", "*3333333333", "*3400044444", "*3511155555", "3"],
            Written.Where(text => text != "2")
        );
        Assert.Equal("Login", World.ActiveScene);
    }

    [Fact]
    public void Inside_another_scene_it_stays_and_reports_the_state_that_follows()
    {
        OpenColouring();
        Open(Scenes.OnBoarding);
        // The panel is placed in a scene other than its own, and an error reported by it fails the
        // test.
        World.Add(Ui.Screen(ColouringPanel.Compose(out var control, onError: Assert.Fail)));
        var matches = 0;
        control.ColorsMatched += () => matches++;
        // The cube stands at R while a solved one is painted, so sending alone must not count as a
        // match.
        Notify(Wire.State(StateAfter("R")));
        Paint(new CubeModel());
        Send();
        Assert.Equal((0, "3"), (matches, Written[^1]));

        // The solved state arrives as the answer to the request "3"; only now do painting and cube
        // agree.
        Notify(Wire.State(StateAfter("")));
        Assert.Equal((1, "OnBoarding"), (matches, World.ActiveScene));
    }

    [Theory]
    [InlineData(1, "Reset IMU", "Reset IMU", 0, 87)]
    [InlineData(36, "Reset IMU", "Reset IMU", 0)]
    [InlineData(53, "Reset IMU", "Reset IMU", 9, 87)]
    [InlineData(1, "Factory Reset", "Factory Reset", 0, 88)]
    [InlineData(1, "Restart", "Restart", 0, 52)]
    [InlineData(1, "Mitigation", "Send", 0, 89)]
    public void A_tool_sends_its_command_and_leaves(
        byte cubeType,
        string tool,
        string button,
        int seconds,
        params int[] commands
    )
    {
        const int BatteryRequest = 50;
        OpenColouring(cubeType);
        Tap("Advanced");
        Assert.Equal(cubeType == 36, Texts.Contains("Update Firmware"));
        Tap(tool);
        Tap(button);
        // A tool with a waiting time keeps the scene open until it has passed; the others have
        // left by now.
        Assert.Equal(seconds > 0 ? "ColorCube" : "Login", World.ActiveScene);

        Seconds(seconds);
        Assert.Equal("Login", World.ActiveScene);
        // Type 36 lists no command, so the tool must leave without sending one.
        Assert.Equal(commands, TakeCommands().Where(command => command != BatteryRequest));
    }

    static void Paint(CubeModel position)
    {
        foreach (var face in position.faces)
            for (var cell = 0; cell < Face.Cells; cell++)
                Paint(face.id, cell, face[cell]);
    }

    /// <summary>
    /// Paints past the rule that only the side in front takes colour, so no side has to be turned
    /// forward first.
    /// </summary>
    static void Paint(int side, int cell, int color) =>
        Model.TrySetColor((BoxColor)color, Model.sides[side].panels[cell], checkLookingFront: false);

    void Send()
    {
        // The check runs as pending work, so that is waited for first; the two seconds after it
        // cover the writes and the change of scene.
        Control.SendCubeState();
        Until(() => !PendingWork.Any);
        Seconds(2);
    }
}
