using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Matches;

/// <summary>The first state of every kind: the player picks a tier or a scheduled match.</summary>
public abstract class MatchStateChooseWager : MatchState
{
    public virtual string viewModelPath => MatchPaths.Wager;
    public List<MatchWager> wagers => [.. controller.wagersData];
    public List<MatchWagerRemote>? remoteWagers => controller.remoteWagersData;

    protected abstract MatchState nextState { get; }

    double PersonalBest =>
        (controller.matchType, controller.localPlayerData?.userInfo) switch
        {
            (MatchType.PRO, { } user) => user.bestSolveTime,
            (MatchType.SCRAMBLE, { } user) => user.bestTPS,
            _ => 0,
        };

    public override void OnEnterState()
    {
        controller.ForgetOpponent();
        base.OnEnterState();
        networkController.DisconnectFromNetwork();
        ReferenceManager.globalUI.Get()?.SetMode(UIMode.DockVisible | UIMode.Portrait);
        if (controller.dataOperations is null)
            ShowView();
        else
            controller.CreateRemoteWagers(_ => ShowView());
    }

    public override void OnExitState()
    {
        base.OnExitState();
        MatchPaths.Clear(viewModelPath);
    }

    void ShowView()
    {
        if (!inState)
            return;
        Log.Info($"Show wager view, personal best {PersonalBest}");
        ViewModelRegistry.DeclareProvider(
            viewModelPath,
            new MatchWagerViewModel
            {
                wagers = [.. wagers, .. remoteWagers ?? []],
                onSelectWager = OnSelectWager,
                onChallengeFriendWager = wager => Choose(wager, challengeFriend: true),
                onViewBack = Back,
                title = controller.title,
                personalBest = PersonalBest,
                matchType = controller.matchType,
                spectatorMode = controller.spectateMode,
            }
        );
    }

    void OnSelectWager(MatchWager wager)
    {
        if (!wager.startFromSolvedState || controller.RequireSolvedCube())
            Choose(wager, challengeFriend: false);
    }

    void Choose(MatchWager wager, bool challengeFriend)
    {
        wager.challengeFriend = challengeFriend;
        settings.LoadWager(wager);
        GoToState(nextState);
    }
}
