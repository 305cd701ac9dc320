/*
 * Fills the screen behind the states' own pages with either a waiting notice or the two players
 * under a status line. Compose builds both once and Show switches between them, each time the
 * controller's active state or the match maker's state changes.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The lowest page of a match's scene, in sight whenever no state has a page of its own.</summary>
static class Interlude
{
    public static SceneObject Compose(MatchController controller)
    {
        var status = Title().Center();
        var connecting = Waiting("Connecting to the match service");
        var players = Column(
                Centered(status, Body("Please do not rotate the cube").Tint(Theme.Muted).As(out var advice))
                    .Gap(12)
                    .Height(RaceView.ClockHeight),
                Duel.Sides(
                    MatchUserDataView.Poster(MatchPaths.LocalPlayer, Duel.Home),
                    MatchUserDataView.Poster(MatchPaths.RemotePlayer, Duel.Away)
                )
            )
            .Grow();
        var page = Page(controller.title, Back, connecting, players);
        return Stack(page)
            .With(
                new Watch<(MatchState?, MatchMaker.State)>(
                    () => (controller.activeState, controller.matchMaker.state),
                    _ => Show()
                )
            );

        void Back()
        {
            // The active state decides what going back means; the controller does so only when
            // there is none.
            if (controller.activeState is { } state)
                state.Back();
            else
                controller.Back();
        }

        void Show()
        {
            var state = controller.activeState;
            players.Active = controller.match is not null;
            // Matchmaking counts as connecting only while the match maker is still in Init.
            connecting.Active =
                state is null
                || (state is MatchStateMatchMaking && controller.matchMaker.state == MatchMaker.State.Init);
            // Spectators keep the page even between games, when no state is active.
            page.Active = state is not null || controller.spectateMode;
            advice.Shown(controller.match?.state != Match.State.Over && !controller.spectateMode);
            // A finished match takes precedence, so a spectator too reads "Game over" before the
            // waiting text.
            status.Text =
                controller.match?.state == Match.State.Over ? "Game over"
                : controller.spectateMode ? "Waiting for the next game to begin"
                : "Getting ready…";
        }
    }
}
