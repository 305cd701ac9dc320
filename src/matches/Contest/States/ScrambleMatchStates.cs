/*
 * Holds the short states of the scramble contest, which mostly name their successor. Choosing a
 * wager leads to the shuffle, the search for an opponent leads to ScrambleMatchStateInit, and the
 * countdown leads to the race. The shuffle state starts the solver before the search begins, so
 * the moves can be computed while an opponent is sought.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Leaderboards;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Matches;

public sealed class ScrambleMatchStateChooseWager : MatchStateChooseWager
{
    protected override MatchState nextState => new ScrambleMatchStateShuffle();

    public override void OnEnterState()
    {
        base.OnEnterState();
        // The flag works once: it is lowered before the explanation is declared, so coming back to
        // this state does not show it again. Closing the panel clears the same path.
        if (!controller.showedInfo)
            return;
        controller.showedInfo = false;
        ViewModelRegistry.DeclareProvider(
            MatchPaths.Info,
            new MatchInfoViewModel
            {
                title = WHAT_IS_A_SCRAMBLING_CONTEST.Or("WHAT IS\nA SCRAMBLING CONTEST?"),
                text =
                    Scrambling_is_usually_what_you_do_before_a_contest_but_we_took_it_to_the_next_level_and_made_it_the_contest_itself_How_fast_can_you_follow_the_moves.Or(
                        "Scrambling is usually what you do before a contest, but we took it to the next level and made it the contest itself! How fast can you follow the moves?"
                    ),
                buttonText = Got_it.Or("Got it"),
                isChecked = true,
                onDone = () => MatchPaths.Clear(MatchPaths.Info),
            }
        );
    }
}

/// <summary>A turn ends the search, since the moves are being computed for the cube as it was.</summary>
public sealed class ScrambleMatchStateMatchMaking : MatchStateMatchMaking
{
    protected override MatchState nextState => new ScrambleMatchStateInit();
    protected override ILeaderboard Board =>
        LeaderboardsController.instance.GetLeaderboard<ScrambleMatchHighscore>();

    /// <summary>
    /// Entering the shuffle state also forgets the opponent and disconnects, and a new solver
    /// starts once the cube is ready again.
    /// </summary>
    protected override void OnRotation(MatchPlayer player, Rotation rotation) =>
        GoToState(new ScrambleMatchStateShuffle());
}

public sealed class ScrambleMatchStateReady : MatchStateReady
{
    public override bool backToLeaveMatch => false;
    public override bool cancelBack => true;
    protected override MatchState nextState => new ScrambleMatchStateCompeting();
}
