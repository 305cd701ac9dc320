using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Shell;

namespace Velmora.Matches;

/// <summary>The player shuffles until the cube is as mixed as the tier asks, and lays it down.</summary>
public sealed class ScrambleMatchStateShuffle : MatchState
{
    public const string PortraitPath = "ShufflePortrait";
    public const string LandscapePath = "ShuffleLandscape";

    static readonly TimeSpan StartDelay = TimeSpan.FromSeconds(0.5);

    bool shuffle;

    ScrambleMatchController Contest => (ScrambleMatchController)controller;
    ShuffleViewModel Tracker => Contest.shuffleViewModel!;

    public override void Back() => controller.GoToFirstState();

    public override void OnEnterState()
    {
        // A turn may have broken off a search, whose room and opponent must not wait for this player.
        controller.ForgetOpponent();
        base.OnEnterState();
        networkController.DisconnectFromNetwork();

        var withFriend = settings.challengeFriend;
        Contest.shuffleViewModel = new(controller.cubeController) { onViewBack = Back };
        ReferenceManager.globalUI.Get()?.SetMode(withFriend ? UIMode.DockVisible : UIMode.DockInvisible);
        ViewModelRegistry.DeclareProvider(withFriend ? PortraitPath : LandscapePath, Tracker);
    }

    public override void DoUpdate()
    {
        if (!shuffle && timeInState > StartDelay)
        {
            shuffle = true;
            Tracker.StartShuffle(settings.complexity);
        }
        if (!Tracker.isReady)
            return;
        Contest.StartSolver();
        controller.GoToMatchMaker();
    }

    public override void OnExitState()
    {
        Tracker.StopShuffle();
        Contest.shuffleViewModel = null;
        MatchPaths.Clear(PortraitPath, LandscapePath);
        base.OnExitState();
    }

    protected override void OnRotation(MatchPlayer player, Rotation rotation) =>
        Tracker.OnCubeRotation(rotation);
}
