/*
 * Joins the scene lists of the features and the widget gallery into the one table that Launch
 * hands to the shell.
 */
using Velmora.Accounts;
using Velmora.Games;
using Velmora.Home;
using Velmora.Learn;
using Velmora.Legacy;
using Velmora.Matches;
using Velmora.Shell;
using Velmora.Shell.Gallery;
using Velmora.Solo;

namespace Velmora.App;

/// <summary>Every scene of the app, from the lists of its features.</summary>
public static class SceneTable
{
    /// <summary>
    /// Built once, in the order written here. The gallery is given as a lambda, so building the
    /// table does not compose it.
    /// </summary>
    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        .. HomeScenes.All,
        .. SoloScenes.All,
        .. MatchScenes.All,
        .. AccountScenes.All,
        .. LearningScenes.All,
        .. GamesScenes.All,
        .. LegacyScenes.All,
        new(
            "Gallery",
            "Widget gallery",
            UIMode.DockVisible | UIMode.Portrait,
            () => GalleryScene.Compose(Navigate.Back)
        ),
    ];
}
