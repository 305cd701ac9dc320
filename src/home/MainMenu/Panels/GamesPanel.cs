/*
 * Lays out six game tiles in a grid of two columns, which makes three rows. Each tile joins its
 * icon, texts and colour to a handler in Games, so a click leads straight to that game's scene.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.MainMenu;

static class GamesPanel
{
    /// <summary>
    /// No tile is handed to DisableOptionsInLessCubeMode, so these stay clickable without a cube,
    /// unlike the buttons of HomePanel. A new game needs a handler in Games and a tile here; a
    /// seventh tile would start a fourth row.
    /// </summary>
    public static SceneObject Compose() =>
        new SceneObject(
            "Games panel",
            Tile(MaterialIconKind.MusicNote, "Melody", "Repeat the tune", Theme.Red, Games.SimonClicked),
            Tile(
                MaterialIconKind.Metronome,
                "Rhythm",
                "Turn on the beat",
                Theme.Violet,
                Games.VuzoZeroClicked
            ),
            Tile(
                MaterialIconKind.Grid,
                "Pixel pictures",
                "Paint with one face",
                Theme.Orange,
                Games.PaintItClicked
            ),
            Tile(MaterialIconKind.Gamepad, "Maze", "Tilt the puck home", Theme.Green, Games.MazeClicked),
            Tile(MaterialIconKind.Shape, "Patterns", "Build cube art", Theme.Blue, Games.CreateShapeClicked),
            Tile(
                MaterialIconKind.Piano,
                "Free play",
                "Every turn a note",
                Theme.Gold,
                Games.SynthesizerClicked
            )
        ).With(new GridLayout(2) { Gap = Theme.Gap, FillHeight = true });
}
