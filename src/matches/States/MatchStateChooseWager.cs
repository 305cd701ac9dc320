/*
 * Clears away the last match and lets the player choose the next one. Entering the state forgets
 * the opponent, drops the network connection and publishes a wager view model, straight away or
 * once the scheduled matches have been asked for. A choice returns through the view model's
 * callbacks, is loaded into the settings and leads to the state that the subclass names as next.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The first state of every kind: the player picks a tier or a scheduled match.</summary>
public abstract class MatchStateChooseWager : MatchState
{
    public virtual string viewModelPath => MatchPaths.Wager;
    public List<MatchWager> wagers => [.. controller.wagersData];
    public List<MatchWagerRemote>? remoteWagers => controller.remoteWagersData;

    protected abstract MatchState nextState { get; }

    /// <summary>The player's record that a result will be compared with. It is read ahead, to keep the handshake short.</summary>
    protected virtual StoredUserData? Highscore => null;

    /// <summary>
    /// Seconds or a rate, depending on the match type, so it is passed on together with that type.
    /// A missing user and the remaining types give 0.
    /// </summary>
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
        if (Highscore is { hasData: false } highscore)
            highscore.GetRemoteData();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        MatchPaths.Clear(viewModelPath);
    }

    void ShowView()
    {
        // The answer about scheduled matches may come after the player has moved on. Declaring the
        // view then would bring back what OnExitState has cleared.
        if (!inState)
            return;
        Log.Info($"Show wager view, personal best {PersonalBest}");
        ViewModelRegistry.DeclareProvider(
            viewModelPath,
            new MatchWagerViewModel
            {
                wagers = [.. wagers, .. remoteWagers ?? []],
                onSelectWager = OnSelectWager,
                onChallengeFriendWager = OnChallengeFriendWager,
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

    void OnChallengeFriendWager(MatchWager wager) => Choose(wager, challengeFriend: true);

    void Choose(MatchWager wager, bool challengeFriend)
    {
        // Written on the wager object itself, so both paths set it; otherwise a true from an
        // earlier challenge would stick to a normal game.
        wager.challengeFriend = challengeFriend;
        settings.LoadWager(wager);
        GoToState(nextState);
    }
}
