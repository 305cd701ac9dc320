using Velmora.Engine.UI;
using Velmora.Kestrix;
using Velmora.Legacy;

namespace Velmora.MainApp;

public sealed partial class CubeController
{
    public ChallengeGameUIController? challengesGameUIController { get; set; }

    /// <summary>The armed challenge. It is told once when the cube shows its goal.</summary>
    public CubeChallenge? currentChallange { get; private set; }

    /// <summary>Arms a challenge, and shows the challenge panel in place of the active menu.</summary>
    public void StartChallenge(CubeChallenge challenge)
    {
        // With no menu in use, the active one is the cube itself.
        if (activeMenu != Object)
            activeMenu?.Active = false;
        activeMenu = challengesGameUIController?.Object.Shown();
        StartSimpleChallenge(challenge);
        challengesGameUIController?.loadChallenge(challenge);
    }

    /// <summary>Arms a challenge, and greys the stickers that it does not need.</summary>
    public void StartSimpleChallenge(CubeChallenge challenge)
    {
        Twin.ShowTrueColors();
        if (challenge.IsFlat)
            Twin.colorAccordingToChallenge2d(challenge, oncePerCubie: true);
        else
            Twin.colorAccordingToChallenge3d(challenge);
        (currentChallange, counter.rotationCounter) = (challenge, 0);
    }

    /// <summary>Disarms the challenge, if there still is one, and brings the cube's colours back.</summary>
    public void LeaveChallenge()
    {
        currentChallange = null;
        Twin.ShowTrueColors();
        StateReadButtonClicked();
    }

    void ValidateChallenge()
    {
        if (currentChallange is not { } challenge || !Twin.ShowsGoal(challenge))
            return;
        currentChallange = null;
        challenge.ChallengeValidated();
    }
}
