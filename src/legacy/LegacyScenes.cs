using Velmora.Compete;
using Velmora.Shell;

namespace Velmora.Legacy;

/// <summary>The older scenes. Only the developer's scene picker leads to them.</summary>
public static class LegacyScenes
{
    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        new(Scenes.Debug, "Old menu", UIMode.DockVisible | UIMode.Portrait, OldMenuScene.Compose),
        new(Scenes.Challenges, "Challenges", UIMode.DockVisible | UIMode.Portrait, ChallengesScene.Compose),
        new(Scenes.Xenozovaras, "Compete", UIMode.DockVisible | UIMode.Landscape, CompeteScene.Compose),
    ];
}
