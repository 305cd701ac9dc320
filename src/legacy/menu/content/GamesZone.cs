/*
 * Lists the games of the old menu, each with its name, the scene that it opens and its icon, in
 * the order in which the games model receives them.
 */
using Material.Icons;
using Velmora.Shell;

namespace Velmora.Legacy;

public static class GamesZone
{
    public static IReadOnlyList<GameDefinition> Games { get; } =
    [
        new("Melody", Scenes.SimonCube, MaterialIconKind.MusicNote),
        new("Rhythm", Scenes.VuzoZero, MaterialIconKind.Metronome),
        new("Pixel pictures", Scenes.PaintIt, MaterialIconKind.Grid),
        new("Maze", Scenes.Maze, MaterialIconKind.ViewDashboard),
        new("Patterns", Scenes.CubeArtShape, MaterialIconKind.Shape),
        new("Free play", Scenes.Synthesizer, MaterialIconKind.Piano),
    ];
}
