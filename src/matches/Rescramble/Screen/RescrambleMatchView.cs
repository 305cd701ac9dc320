/*
 * Fills the middle of the race screen with three layers: the goal card, a veil over it and a panel
 * of moves. ShowState sets the card's opacity for the match's state and ends with
 * ShowSolution(false), which reads that opacity to decide on the veil, so this order must stay.
 * Refresh follows the controller's solver on every frame and offers the button that opens the
 * panel.
 */
using KestrovsCubeLib.Solver;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The race screen, with the goal between the players. It is veiled until the start.</summary>
public sealed class RescrambleMatchView : RaceView
{
    const float FaceSize = 129;

    readonly RescrambleProgressView[] progressViews = [new(Duel.Home), new(Duel.Away)];
    readonly SolverSolutionPanel solutionPanel = SolverSolutionPanel.Compose(rows: 4);
    readonly CanvasGroup goalCubeCanvasGroup = new();
    readonly RescrambleCubeView goalCubeView;
    readonly Button solutionButton;
    readonly SceneObject veil;
    bool solutionLoaded;

    RescrambleMatchView(RescrambleMatchController controller)
        : base(controller)
    {
        // A spectator has no cube to compare with the goal, and passing null hides the count of
        // finished faces.
        goalCubeView = new(
            controller.goalCubeController,
            FaceSize,
            controller.spectateMode ? null : controller.cubeController
        );
        solutionButton = Secondary("Show the moves", () => ShowSolution(true), MaterialIconKind.Eye);
        veil = Centered(
                Emblem(MaterialIconKind.HelpBoxMultiple),
                Heading("The goal is hidden").Center(),
                Body("It appears at the start, and whoever builds it first wins.").Tint(Theme.Muted).Center(),
                solutionButton
            )
            .Padding(Theme.Margin)
            .OnCard();
        (solutionPanel.lettersPerRow, solutionPanel.showFlag) = (6, false);
        solutionPanel.SetLetterSize(Theme.HeadingSize);
    }

    protected override string CountdownAdvice => "Do not turn the cube yet.";

    RescrambleMatchController Rescramble => (RescrambleMatchController)controller;

    public static SceneObject Compose(RescrambleMatchController controller)
    {
        var view = new RescrambleMatchView(controller);
        var goal = GoalCube.Card(view.goalCubeView).With(view.goalCubeCanvasGroup);
        return view.Compose(
            Stack(goal, view.veil, view.solutionPanel).Grow(),
            Duel.ResultWidth,
            side => view.progressViews[side]
        );
    }

    /// <summary>The computed way to the goal, which exists between two people and only until the start.</summary>
    public void ShowSolution(bool show)
    {
        solutionPanel.Shown(show);
        // ShowState gives Alpha exactly 0 or 1, so the comparison is exact: the veil stands in for
        // a hidden goal unless the moves are shown in its place.
        veil.Active = !show && goalCubeCanvasGroup.Alpha == 0;
        // The pattern needs at least one move. With no solver, no result or an empty list nothing
        // is loaded and solutionLoaded stays false, so a later call can try again.
        if (!show || solutionLoaded || Rescramble.solver?.simplifiedMoves is not [_, ..] moves)
            return;
        solutionPanel.LoadSolution(new(moves.To2Notation()), convertToGreenInFront: true);
        solutionPanel.Instruction.Text = "The moves to the goal";
        solutionLoaded = true;
    }

    protected override void ShowState(Match match)
    {
        base.ShowState(match);
        // When a player's cube is compared, the view listens for full states of that cube and not
        // of the goal, so a newly built goal is repainted here.
        goalCubeView.LoadState();
        // Over is left out to keep the final picture: SetPlayer would put the best counts back to
        // their starting figure.
        if (match.state != Match.State.Over)
        {
            goalCubeCanvasGroup.Alpha = match.state == Match.State.Competing ? 1 : 0;
            foreach (var (view, player) in progressViews.Zip(match.players))
                view.SetPlayer((RescrambleMatchPlayer)player);
        }
        // Without a solver Refresh hides the button, and ShowSolution finds no moves to load.
        if (match.state is Match.State.Competing or Match.State.Over)
            Rescramble.solver = null;
        solutionLoaded = false;
        solutionPanel.Clear();
        ShowSolution(false);
    }

    protected override void Refresh(Match match)
    {
        base.Refresh(match);
        // The button appears as soon as a solver exists but can be pressed only once it is
        // complete. Spectators and games against the computer get no solver, so they do not see
        // it.
        solutionButton.Shown(Rescramble.solver is not null).Interactable =
            Rescramble.solver is { complete: true };
    }
}
