/*
 * Takes the cube over from the step's screen while an UndoViewModel is present, and shows the
 * sequence that leads back. The page has two states: ViewModelChanged sets the normal one for each
 * new model, and ShowTooManyMistakes, which the model receives as a callback, swaps it for the
 * notice about mistakes. Both closing buttons and the header call the same handler on the model.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>Leads the learner back through the turns of a step, over that step's screen.</summary>
public sealed class UndoPopupView : View
{
    const float LetterSize = 60;

    readonly LessonStage stage;
    readonly SceneObject cubeArea = new SceneObject("Cube area").Grow();
    readonly SequenceCard solutionPanel = new();
    readonly OrientationInfoView orientationInfoView = new();
    readonly Label mainTitle = Heading();
    readonly Label subtitle = Body();
    readonly SceneObject reason;
    readonly SceneObject tooManyMistakes;
    readonly Button xButton;
    readonly Button mapButton;

    public UndoPopupView(LessonStage stage)
    {
        this.stage = stage;
        tooManyMistakes = Notice(
            Lines(
                Heading(DinamicTranslationItems.Too_many_mistakes.Or("Too many mistakes!")),
                Body("Go back to the map and open the lesson again. It will help you set the cube up.")
            ),
            Theme.Danger,
            MaterialIconKind.AlertCircle
        );
        Page(
                "Undo",
                CloseClick,
                cubeArea,
                orientationInfoView,
                reason = Notice(Lines(mainTitle, subtitle), Theme.Warning, MaterialIconKind.UndoVariant),
                solutionPanel,
                tooManyMistakes,
                xButton = Secondary("Close", CloseClick),
                mapButton = Secondary("Back to the map", CloseClick)
            )
            .Opaque()
            .Bound(LearnPaths.Undo, this);
    }

    public void CloseClick() => (viewModel as UndoViewModel)?.onViewCloseClick?.Invoke();

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        Object.Active = m is UndoViewModel;
        // The stage prefers this area to the one of the step's screen. Setting it back to null
        // lets the cube glide home, so it must be done before the early return below.
        stage.PopupCubeArea = Object.Active ? cubeArea : null;
        if (m is not UndoViewModel { undoStep: var undo } model)
            return;
        // An undo the learner asked for can simply be closed, while one brought on by a wrong turn
        // offers the map instead.
        mainTitle.Text = undo.requested ? "Let's go back" : "That turn was not part of this step";
        subtitle.Text = undo.subtitle;
        // Show and LoadOrientation also make their views active again, which matters after
        // ShowTooManyMistakes has hidden them.
        solutionPanel.Show(undo.sequence, LetterSize);
        // With isUndo set, a side whose colour is not named asks for white up or green in front.
        orientationInfoView.LoadOrientation(undo.derivedStepOrientation, true, true, isUndo: true);
        xButton.Shown(undo.requested);
        mapButton.Shown(!undo.requested);
        (reason.Active, tooManyMistakes.Active) = (true, false);
        model.showBadStepsPopup = ShowTooManyMistakes;
    }

    static SceneObject Notice(SceneObject lines, Engine.Color color, Sprite icon) =>
        Row(Badge(icon, color), lines.Grow()).Padding(Theme.Gap).OnCard();

    void ShowTooManyMistakes()
    {
        (reason.Active, tooManyMistakes.Active) = (false, true);
        // The map becomes the one button below the notice, even where the undo was requested.
        xButton.Hidden();
        mapButton.Shown();
        solutionPanel.Hidden();
        orientationInfoView.Hidden();
    }
}
