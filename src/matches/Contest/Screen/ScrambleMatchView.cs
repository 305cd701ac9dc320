/*
 * Lays out the race with a progress bar for each side and the local player's list of moves,
 * stacked with a veil that covers its place. Bind empties the list for a new match, and ShowState
 * fills it when the race begins, so the veil follows from whether the panel holds a solution. The
 * panel keeps its list after the race, and the moves therefore stay visible until the next Bind.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The race screen, with the player's moves between the two cubes. They are veiled until the start.</summary>
public sealed class ScrambleMatchView(ScrambleMatchController controller) : RaceView(controller)
{
    readonly SolutionProgressView[] progressViews = [new(Duel.Home), new(Duel.Away)];
    readonly SolverSolutionPanel solutionPanel = SolverSolutionPanel.Compose(rows: 4);
    readonly SceneObject solving = Spinner(176);
    readonly SceneObject ready = Emblem(MaterialIconKind.GestureSwipe);
    SceneObject veil = null!;
    SceneObject moves = null!;

    protected override string CountdownAdvice => "Do not turn the cube yet.";

    public static SceneObject Compose(ScrambleMatchController controller)
    {
        var view = new ScrambleMatchView(controller);
        view.solutionPanel.lettersPerRow = 4;
        view.veil = Centered(
                view.solving,
                view.ready,
                Heading("Your moves appear at the start").Center(),
                Body("Hold white up and green in front. Three wrong turns in a row lose the contest.")
                    .Tint(Theme.Muted)
                    .Center(),
                Title("--:--.--").Tint(Theme.Muted).Verbatim().Digits()
            )
            .Padding(Theme.Margin)
            .OnCard();
        view.moves = Column(view.solutionPanel).Justify(Align.Center);
        return view.Compose(
            Stack(view.moves, view.veil).Grow(),
            Duel.ResultWidth,
            side => view.progressViews[side]
        );
    }

    protected override void Bind(MatchViewModel model)
    {
        solutionPanel.Clear();
        // Pairs by position, so the home bar takes players[0], who is the local player.
        foreach (var (view, player) in progressViews.Zip(model.match.players))
            view.SetPlayer((ScrambleMatchPlayer)player);
        base.Bind(model);
    }

    protected override void ShowState(Match match)
    {
        base.ShowState(match);
        var player = (ScrambleMatchPlayer)match.players[0];
        // The list exists by now, because ScrambleMatchStateInit sets it before it counts as
        // prepared.
        if (match.state == Match.State.Competing)
            solutionPanel.LoadSolution(player.solution!);
        // The inner assignment yields its value, so just one of the two shows.
        veil.Active = !(moves.Active = solutionPanel.solution is not null);
        // The spinner turns while the solver works; in other states the emblem takes its place.
        ready.Active = !(solving.Active = match.state == Match.State.Solving);
    }

    /// <summary>
    /// The backslashes make colon and point literal in a TimeSpan format, and ff cuts off rather
    /// than rounds: 83.456 seconds gives 01:23.45.
    /// </summary>
    protected override void ShowTime(Label clock, TimeSpan time) =>
        clock.Text = Numbers.Span(time, @"mm\:ss\.ff");
}
