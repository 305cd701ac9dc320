/*
 * Ties each match scene's key to its title, its screen mode and the function that composes it.
 */
using Velmora.Shell;

namespace Velmora.Matches;

public static class MatchScenes
{
    const UIMode Docked = UIMode.DockVisible | UIMode.Portrait;

    /// <summary>
    /// The table is built once, but each lambda makes its argument anew when it is called, so two
    /// openings of a scene do not share one. Listing an entry composes nothing.
    /// </summary>
    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        new(Scenes.ProCuber, "Pro match", Docked, () => ProMatchScene.Compose(new())),
        new(Scenes.Rescrambling, "Rescramble match", Docked, () => RescrambleMatchScene.Compose(new())),
        new(Scenes.Scramble, "Scramble contest", Docked, () => ScrambleMatchScene.Compose(new())),
        new(Scenes.ChallengeMatch, "Face match", Docked, () => FaceMatchScene.Compose(new())),
        new(Scenes.ProMatchSpectate, "Watch a pro match", Docked, () => SpectatorScenes.Pro(new())),
        new(
            Scenes.RescrambleMatchSpectate,
            "Watch a rescramble match",
            Docked,
            () => SpectatorScenes.Rescramble(new())
        ),
        new(Scenes.OrbantaQualification, "Orbanta", Docked, QualificationScene.Compose),
    ];
}
