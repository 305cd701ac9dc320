/*
 * Opens the lessons scene, for the stage cards and the start button of LearnPanel alike.
 */
using Velmora.Shell;

namespace Velmora.MainMenu;

public static class Learn
{
    public static void BasicsClicked() => Navigate.To(Scenes.Learn);
}
