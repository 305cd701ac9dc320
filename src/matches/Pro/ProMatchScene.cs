/*
 * Wires the pro race's screens to its controller. Compose builds the scrambling page with the
 * opponent's banner, hands its guide to the controller, and then composes a MatchScene from both
 * pages, the computer's client, the standing and the leaderboard.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

public static class ProMatchScene
{
    public static SceneObject Compose(ProMatchController controller)
    {
        var scramble = ScramblingView.Compose(
            out var guide,
            "Scramble",
            portrait: false,
            OpponentBanner(controller)
        );
        // ProMatchStateScrambling reaches the guide through the controller, so it has to be set
        // before that state is entered.
        controller.scramblingController = guide;
        return new MatchScene(controller)
        {
            Computer = new ProMatchAIClient(controller),
            Pages = [scramble, ProMatchView.Compose(controller)],
            Standing = new ProMatchHighscoreView { Subject = () => Users.Current },
            Board = LeaderboardWidgets.ProBoard(),
        }.Compose();
    }

    /// <summary>Who the player is up against, and whether they have finished scrambling.</summary>
    static SceneObject OpponentBanner(ProMatchController controller)
    {
        var scrambling = Chip("Scrambling", Duel.Away, MaterialIconKind.Shuffle);
        var ready = Chip("Ready", Theme.Success, MaterialIconKind.CheckBold);
        // The watch shows one chip at a time. In a state other than scrambling the pattern does
        // not match, so the banner falls back to "Scrambling".
        return Row(MatchUserDataView.Line(MatchPaths.RemotePlayer, Duel.Away).Grow(), scrambling, ready)
            .Padding(Theme.Gap)
            .OnCard()
            .With(
                new Watch<bool>(
                    () => controller.activeState is ProMatchStateScrambling { opponentReady: true },
                    isReady => (scrambling.Active, ready.Active) = (!isReady, isReady)
                )
            );
    }
}
