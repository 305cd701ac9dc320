/*
 * Plays the free-play scene by cube turns, digit keys and clicks, and collects the notes it
 * reports. The constructor composes the scene, subscribes to the instrument and then passes the
 * alignment step, so each test starts with an instrument ready to play. One test uses a separate
 * NoteVisualizer instead.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Shell;
using Velmora.SimonCube;
using Velmora.Tests;

namespace Velmora.Games.Tests;

public sealed class FreePlayTests : EngineTest
{
    readonly SynthezierController instrument;
    readonly List<MusicNote> played = [];

    public FreePlayTests()
    {
        var alignment = new CubeAlignment();
        instrument = World.Add(MelodyScenes.ComposeFreePlay()).GetInChildren<SynthezierController>()!;
        instrument.onPlayNote += data => played.Add((MusicNote)data.note);
        Frames(3);
        ViewModelRegistry.DeclareProvider(ReferenceManager.CubeAlignmentPath, alignment);
        Until(() => alignment.IsPending);
        alignment.Continue();
    }

    public override void Dispose()
    {
        // The switch is static and would stay on for later tests.
        Developer.Enabled = false;
        base.Dispose();
    }

    [Fact]
    public void Turns_with_green_in_front_play_the_scale_one_a_frame()
    {
        instrument.cube.cubeModel.Play("U U' R R' D D' L L' F B'");
        Frames(2);
        // The ten turns arrive at once but sound one a frame: two now, the other eight after eight
        // more frames. F and B' have no place in the scale and give Trash.
        Assert.Equal(2, played.Count);
        Frames(8);
        Assert.Equal([.. MusicNoteUtils.Octave, MusicNote.Trash, MusicNote.Trash], played);
    }

    [Fact]
    public void All_eight_digit_keys_give_their_note()
    {
        Developer.Enabled = true;
        Click(Display.Stage.Min + new Vector2(2));
        for (var key = Key.Digit1; key <= Key.Digit8; key++)
        {
            Input.Post(new KeyStroke(key, Down: true));
            Frames();
        }
        Assert.Equal(MusicNoteUtils.Octave, played);
    }

    [Fact]
    public void A_second_showing_of_a_note_restarts_its_time_and_takes_over_the_callback()
    {
        var visualizer = Spawn(new NoteVisualizer());
        List<string> ended = [];
        visualizer.Play(() => ended.Add("first"));
        Seconds(0.5);
        visualizer.Play(() => ended.Add("second"));
        // This is 1.5 s after the first showing but 1 s after the second. The note is still up and
        // has gone 0.25 s later, so its time counts from the second.
        Seconds(1);
        Assert.True(visualizer.Object.Active);
        Seconds(0.25);
        Assert.False(visualizer.Object.Active);
        Assert.Equal(["second"], ended);
    }

    [Fact]
    public void A_click_strikes_the_xylophone_bar_under_it_for_a_moment()
    {
        Frames();
        var bars = World.FindAll<Paddle>();
        Click(
            World.Find<SimonView>()!.Object.Require<CameraImage>().WorldToWindow(bars[5].Transform.Position)
        );
        // A struck bar has a positive endTime, and a bar at rest has -1.
        Assert.Same(bars[5], Assert.Single(bars, bar => bar.endTime > 0));
        Seconds(0.5);
        Assert.Equal(-1, bars[5].endTime);
    }

    void Click(Vector2 point)
    {
        // Press and release are both queued before a frame runs.
        Input.Post(new PointerButton(point, Down: true));
        Input.Post(new PointerButton(point, Down: false));
        Frames(2);
    }
}
