/*
 * Builds the solver's body: the hint, a slot of four cards of which one is shown at a time, the
 * hint's controls, the end buttons and the confetti. The constructor wires the controls to the
 * model, and Compose lays everything out and binds it to SolveViewModel.Path. ShowCard is the one
 * place that switches cards, and the event handlers in the other half of the class call it.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Matches;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solve;

public sealed partial class SolveView
{
    readonly TurnHint hint = new();
    readonly SolverSolutionPanel solutionPanel = SolverSolutionPanel.Compose(shrinks: true);
    readonly ToggleSwitch animationToggle = ToggleSwitch.Compose("Hint");
    readonly Label popupMsg = Heading();
    readonly Label solvedText = Heading();
    readonly Particles confetti = Confetti();
    readonly SceneObject processingCard = GuideCards.Computing();
    readonly SceneObject failCard;
    readonly SceneObject solvedCard;
    readonly SceneObject cards;
    readonly SceneObject hintControls;
    readonly SceneObject endActions;
    readonly Slider speedSlider;

    SolveView()
    {
        animationToggle.onValueChange += OnToggled;
        // The model is looked up on each move of the slider, so the handler outlives a change of
        // model and does nothing without one.
        speedSlider = SliderBar("Speed", 0, 1, 0.5f, speed => Model?.animationSpeed = speed);
        failCard = GuideCards.Outcome(MaterialIconKind.CloseThick, Theme.Danger, popupMsg);
        solvedCard = GuideCards.Success(
            solvedText,
            Body("Mix it up, and the solver will find the way back.")
        );
        cards = GuideCards.Slot(processingCard, solutionPanel, failCard, solvedCard);
        hintControls = GuideCards.Strip(
            animationToggle,
            Space(36),
            Body("Speed").Tint(Theme.Muted),
            speedSlider.Grow()
        );
        endActions = Actions(Secondary("Menu", ExitToMainMenu), Primary("Solve again", SolveAgain))
            .Height(136)
            .Hidden();
    }

    /// <summary>The failure popup. It must cover the page, so the owner puts it last on the screen.</summary>
    public ConfirmLeaveView confirmLeaveView { get; } = ConfirmLeaveView.Compose(PopupPath);

    /// <summary>The cube, the letters and the hint's controls: the body of a page, shown while "Solve" is declared.</summary>
    public static SolveView Compose(bool isSolveScene)
    {
        var view = new SolveView { isSolveScene = isSolveScene };
        Column(view.hint.Grow(), view.cards, view.hintControls, view.endActions, view.confetti)
            .Grow()
            .Fades(out _)
            .Bound(SolveViewModel.Path, view);
        return view;
    }

    /// <summary>
    /// Expects one of the slot's own children; anything else would leave all the cards hidden.
    /// </summary>
    void ShowCard(SceneObject shown)
    {
        foreach (var card in cards.Children)
            card.Active = card == shown;
        // The slot takes the height of its card, so a solution that shrank to one row gets a lower
        // slot. A card without a preferred height gets that of two rows.
        cards.Height(shown.Rect.PreferredHeight ?? SolverSolutionPanel.CardHeight);
        endActions.Active = shown == solvedCard;
        // The solved card swaps the hint's controls for the end buttons, and withHintAnimation can
        // keep the controls hidden on the other cards too.
        hintControls.Active = shown != solvedCard && withHintAnimation;
    }

    /// <summary>
    /// Without moves the cube was solved from the start, so the text differs and there is no
    /// confetti.
    /// </summary>
    void ShowSolved(bool hadMoves)
    {
        solvedText.Text = hadMoves ? "Solved!" : "Your cube is already solved";
        ShowCard(solvedCard);
        if (hadMoves)
            confetti.Burst(120);
    }
}
