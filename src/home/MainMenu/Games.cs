/*
 * Click handlers for the tiles of GamesPanel, each opening one scene through Navigate.To. They are
 * static and keep no state, so a tile takes them as plain method groups.
 */
using Velmora.Shell;

namespace Velmora.MainMenu;

public static class Games
{
    public static void SimonClicked() => Navigate.To(Scenes.SimonCube);

    public static void PaintItClicked() => Navigate.To(Scenes.PaintIt);

    public static void VuzoZeroClicked() => Navigate.To(Scenes.VuzoZero);

    public static void SynthesizerClicked() => Navigate.To(Scenes.Synthesizer);

    public static void MazeClicked() => Navigate.To(Scenes.Maze);

    public static void CreateShapeClicked() => Navigate.To(Scenes.CubeArtShape);
}
