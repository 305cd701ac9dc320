/*
 * Checks the developers' tools: the log console, the UDP port, cheats, turning a cube by keyboard,
 * and the self-destruction that clears kept objects. Apart from the last, they depend on
 * Developer.Enabled, which a test sets before it launches a scene or spawns a tool. One test
 * leaves it off and expects none of them to be there or to act.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home.Effects;
using Velmora.Shell;

namespace Velmora.Home.Tests;

public sealed class DeveloperToolTests : MenuTest
{
    [Fact]
    public void Outside_developer_mode_there_is_no_console_no_port_and_no_cheat()
    {
        LaunchAt(Scenes.MainMenu);
        Assert.Null(World.Find<RuntimeLog>(includeInactive: true));
        Assert.Null(World.Find<UDPReceive>(includeInactive: true));
        // Due at once, so in developer mode it would run during Settle and fail the test.
        Spawn(new Cheats(new Cheats.ClickCheat(Key.A, () => Assert.Fail("The cheat ran."), runAfter: 0)));
        Settle();
    }

    [Fact]
    public void The_console_keeps_the_latest_lines_as_they_were_written()
    {
        Developer.Enabled = true;
        LaunchAt(Scenes.Solver);
        // Twice the capacity forces the older lines out, and the warning, written last, must be
        // among those kept.
        for (var line = 0; line < 2 * RuntimeLog.Capacity; line++)
            Log.Info($"line {line}");
        Log.Warning("<b>odd</b>");
        Tap("Log console");

        Assert.Equal(RuntimeLog.Capacity, World.FindAll<RuntimeLogItem>().Length);
        Assert.Contains("Warning: <b>odd</b>", Texts);
        // The message of 20000 characters is cut to 15000 before the note is added. Strip removes
        // the markup of Describe so that the bare text can be compared.
        Assert.Equal(
            $"Log: {new string('x', 15000)}\n<Too long -- Truncated>",
            Markup.Strip(RuntimeLogItem.Describe(new(LogLevel.Info, new('x', 20000))))
        );
    }

    [Fact]
    public void Timed_cheats_run_in_the_order_of_their_times()
    {
        Developer.Enabled = true;
        List<float> ran = [];
        // The times are given out of order. The cheat at -1 never runs here, while the one at -9
        // runs first, so -1 is a special value and not just an early time.
        Spawn(
            new Cheats([
                .. new float[] { 2, 0, -1, 5, -9 }.Select(time => new Cheats.ClickCheat(
                    Key.None,
                    () => ran.Add(time),
                    time
                )),
            ])
        );
        // Stops just short of the cheat at 5 s, which the next 0.3 s then reach.
        Seconds(4.9);
        Assert.Equal([-9, 0, 2], ran);
        Seconds(0.3);
        Assert.Equal([-9, 0, 2, 5], ran);
    }

    [Fact]
    public void Keys_turn_a_cube_and_alt_reverses_them()
    {
        Developer.Enabled = true;
        var cube = Spawn(new CubeController { remote = true });
        Spawn(new KeyboardContorller(cube));
        Input.Post(new PointerButton(Display.Stage.Center, Down: true));
        Press(Key.W);
        // Sent without a release, so Alt is still held when Q arrives.
        Input.Post(new KeyStroke(Key.LeftAlt, Down: true));
        Press(Key.Q);

        var expected = new CubeModel();
        // W makes rotation 2, and Q with Alt makes rotation 13.
        expected.RotateFace((Common.Rotation)2);
        expected.RotateFace((Common.Rotation)13);
        Assert.Equal(expected.FullStateToStringMessage(), cube.cubeModel.FullStateToStringMessage());
    }

    [Fact]
    public void Self_destruction_takes_the_listed_objects_with_the_scene_and_leaves_no_cover()
    {
        LaunchAt(Scenes.Solver);
        // Counted before the kept object exists. An equal count at the end shows that neither it
        // nor a loading cover remains.
        var roots = World.Roots.Count;
        var kept = new SceneObject("Kept").KeepAcrossScenes();
        SelfDestruct.AddDOntDestroyObj(kept);
        SelfDestruct.DoSelfDestructAndLoadScene(new("Maze"));
        Seconds(2);
        Assert.Equal(("Maze", true, roots), (World.ActiveScene, kept.IsDestroyed, World.Roots.Count));
    }
}
