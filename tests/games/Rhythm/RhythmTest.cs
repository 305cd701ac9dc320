/*
 * Brings up the rhythm scene for the tests that derive from it and drives it in song time. Open
 * composes the scene, swaps in the test's levels, song and actions, and adds it to the world.
 * Start then clicks a level and Align confirms the cube's position, after which RunTo and TurnAt
 * step frame by frame to a position in the song. The calls need that order, since Play and the
 * song position belong to a level that has been started.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Tests;
using Velmora.VuzoZero;

namespace Velmora.Games.Tests.Rhythm;

/// <summary>The real scene, with levels of the test's own over a silent song.</summary>
public abstract class RhythmTest : EngineTest
{
    protected static readonly CubeAction Up = new(Direction.Up, CubeAction.Forward);

    protected GameController Game { get; private set; } = null!;
    protected PlayViewModel Play => Game.Play!;

    protected static string[] Texts =>
        [.. UiTree.Collect().Select(node => node.Object.Get<Label>()?.ShownText).OfType<string>()];

    /// <summary>A level whose beats start at 3 s.</summary>
    protected static string Level(
        int number = 1,
        double interval = 1,
        double length = 4,
        int pattern = 0,
        string song = "song"
    ) =>
        $$"""
            { "id": "{{song}}", "name": "Song {{number}}", "level": {{number}},
              "beats": [{ "offset": 0, "interval": {{interval}} }],
              "blocks": [{ "length": 3, "beats": [] }, { "length": {{length}}, "beats": [{{pattern}}] }] }
            """;

    protected void Open(params string[] levels)
    {
        Prefs.SetInt("NotShowVuzoZeroGuide", 1);
        Spawn(new GlobalUIController());
        var scene = RhythmScene.Compose();
        Game = scene.Require<GameController>();
        // Levels, song and actions are replaced before World.Add, so the scene never runs with its
        // own. The song's id must match the one that Level writes.
        Game.songData = $"[{string.Join(',', levels)}]";
        Game.songs = [new("song", new AudioClip("Silence", 30, _ => { }))];
        (Game.useFixedList, Game.actions) = (true, [.. Enumerable.Repeat(Up, 100)]);
        World.Add(scene);
        Seconds(0.5);
    }

    protected void Start(int level = 0)
    {
        // The index counts from 0, while the numbers given to Level count from 1.
        Game.selectorView.handOfButtonsList[level].Clicked();
        Seconds(0.5);
        Align();
    }

    protected void Align()
    {
        ReferenceManager.cubeAlignment.Get()!.Continue();
        Frames();
    }

    protected void RunTo(double position)
    {
        // Half a frame of tolerance keeps rounding from adding a frame. A position already passed
        // returns at once.
        for (var frames = 0; Game.currentSongPosition < position - FrameTime / 2; frames++)
        {
            // Gives up after 30 s worth of frames, the length of the clip, instead of looping for
            // good on a song that stands still.
            Assert.True(frames < 30 / FrameTime, "The song has stopped.");
            (Platform.Audio as ManualAudioDevice)?.Listen(FrameTime);
            // Comes after Listen, so that the frame sees the sound already played.
            Frames();
        }
    }

    /// <summary>Makes turns that are judged at a song position.</summary>
    protected void TurnAt(double position, params Rotation[] turns)
    {
        // Stops one frame short, because the Frames call below moves the song on by that frame
        // while it handles the turns.
        RunTo(position - FrameTime);
        Array.ForEach(turns, Game.cube.ManualRotation);
        Frames();
    }
}
