/*
 * Click handlers for the rows of the Home and My cube panels, which open a scene, the account
 * screens or a web page.
 */
using Velmora.Home;
using Velmora.Shell;

namespace Velmora.MainMenu;

public static class MyCube
{
    /// <summary>
    /// MyCubePanel reads IsSet from this address to decide whether its Orbanta row shows.
    /// </summary>
    public static WebAddress OrbantaPage { get; } = new("OrbantaUrl");

    public static void QuickTimerClicked() => Navigate.To(Scenes.QuickTimer);

    public static void StatsClicked() => Navigate.To(Scenes.Stats);

    public static void SolveClicked() => Navigate.To(Scenes.Solver);

    public static void EditProfileClicked() => Profile.Edit();

    public static void OrbantaClicked() => OrbantaPage.Open();
}
