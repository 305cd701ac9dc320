/*
 * Lists the games' scenes, each entry pairing a scene key with a title, a UI mode and the method
 * that composes it.
 */
using Mazer;
using Velmora.PaintIt;
using Velmora.Shell;
using Velmora.SimonCube;
using Velmora.VuzoZero;

namespace Velmora.Games;

public static class GamesScenes
{
    const UIMode Docked = UIMode.DockVisible | UIMode.Portrait;

    /// <summary>
    /// The compose methods are handed over uncalled, so building this list builds no scene.
    /// </summary>
    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        new(Scenes.SimonCube, "Melody", Docked, MelodyScenes.ComposeGame),
        new(Scenes.Synthesizer, "Free play", Docked, MelodyScenes.ComposeFreePlay),
        new(Scenes.VuzoZero, "Rhythm", SongSelector.Mode, RhythmScene.Compose),
        new(Scenes.CubeArtShape, PatternScene.Title, Docked, PatternScene.Compose),
        new("TestSoloRun", TestRunScene.Title, Docked, TestRunScene.Compose),
        new(Scenes.PaintIt, PixelScene.Title, Docked, PixelScene.Compose),
        new(Scenes.Maze, MazeScene.Title, Docked, MazeScene.Compose),
    ];
}
