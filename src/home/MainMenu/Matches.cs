/*
 * Holds the click handlers of the match tiles, each of which opens a scene, and the one tile that
 * can be hidden. The handlers are static, so only ShowRescramble needs the instance that
 * MatchesPanel fills in and MainMenuView calls.
 */
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.MainMenu;

public sealed class Matches : Component
{
    /// <summary>
    /// Set by MatchesPanel.Duels while the menu is composed; as long as it is null, ShowRescramble
    /// does nothing.
    /// </summary>
    public SceneObject? rescrambleButtonGO { get; set; }

    public static void ScrambleClicked() => Navigate.To(Scenes.Scramble);

    /// <summary>With the left Control key held, watches a match instead of playing one.</summary>
    public static void ProCuberClicked() =>
        Navigate.To(Input.IsHeld(Key.LeftControl) ? Scenes.ProMatchSpectate : Scenes.ProCuber);

    public static void SoloClicked() => Navigate.To(Scenes.SoloMatch);

    public static void ChallengeClicked() => Navigate.To(Scenes.ChallengeMatch);

    public static void RescrambleClicked() => Navigate.To(Scenes.Rescrambling);

    public static void QualificationClicked() => Navigate.To(Scenes.OrbantaQualification);

    public void ShowRescramble(bool value) => rescrambleButtonGO?.Active = value;
}
