using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Challenges;

/// <summary>Lists the levels of one JSON text, and owns the run of the one that is chosen.</summary>
public sealed class ChallengesController(
    string levelsJson,
    Cube.CubeController cube,
    View selector,
    View gameUI
) : Component
{
    PlayChallengeViewModel? run;

    /// <summary>In the order of the levels.</summary>
    public Sprite[] gamesIcon { get; init; } = [];

    public void ResetSelector()
    {
        run?.Dispose();
        selector.ViewModelChanged(new SelectorData(this, new JsonLevels(levelsJson).levels));
    }

    public void ChallengeSelected(ChallengeViewModel challenge)
    {
        run?.Dispose();
        gameUI.ViewModelChanged(run = new PlayChallengeViewModel(challenge, this));
    }

    public void ExitToMainMenu() => Navigate.Back();

    public RotationsCounter GetCounter() => new(cube);

    protected override void OnStarted() => ResetSelector();

    protected override void OnDestroyed() => run?.Dispose();
}
