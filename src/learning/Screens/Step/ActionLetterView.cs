/*
 * Listens to one StepActionRotation at a time and turns its events into display. LoadStepAction
 * lets go of the old action, subscribes to the new one and sets the tile. Good and bad moves then
 * each flash their own chip, and success marks the tile as done. Release ends all this when the
 * step exits or another action is loaded.
 */
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The one move that a step asks for. Each turn that is made flashes beside it, as right or wrong.</summary>
public sealed class ActionLetterView : Component
{
    readonly MoveTile letter = new();
    readonly Flash good = new(MaterialIconKind.CheckBold, Theme.Success);
    readonly Flash bad = new(MaterialIconKind.CloseThick, Theme.Danger);

    public ActionLetterView()
    {
        letter.Sized(180, 148).Object.GetInChildren<Label>()!.FontSize = 88;
        Row(bad.Chip, letter, good.Chip).Justify(Align.Center).Add(this);
    }

    public StepActionRotation? stepAction { get; private set; }
    /// <summary>
    /// Gives a flash its alpha: it rises from 0 to full at 0.1, is still full at 0.7, and is back
    /// at 0 by 1, so the chip ends unseen.
    /// </summary>
    public AnimationCurve appearCurve { get; init; } = new(new(0, 0), new(0.1f, 1), new(0.7f, 1), new(1, 0));

    /// <summary>Of a flash, in seconds.</summary>
    public float duration { get; init; } = 1.6f;

    /// <summary>Follows the action until its step is left, or another is loaded.</summary>
    public void LoadStepAction(StepActionRotation action)
    {
        // Without this, the previous action would go on flashing here, and loading the same one
        // twice would handle each move twice.
        Release(null);
        stepAction = action;
        action.onGoodMove += OnGoodMove;
        action.onBadMove += OnBadMove;
        action.onSuccess += OnSuccess;
        action.step.onExit += Release;
        letter.Move = EnumConverter.Convert(action.rotation);
        // With a count of 2, one turn made leaves the tile current and two make it done.
        letter.State = action.inStepCount < action.count ? MoveState.Current : MoveState.Done;
        good.Group.Alpha = bad.Group.Alpha = 0;
    }

    /// <summary>
    /// Has a parameter only to fit onExit. The action is forgotten last, since each line that
    /// unsubscribes still reads it.
    /// </summary>
    void Release(Step? left)
    {
        stepAction?.onGoodMove -= OnGoodMove;
        stepAction?.onBadMove -= OnBadMove;
        stepAction?.onSuccess -= OnSuccess;
        stepAction?.step.onExit -= Release;
        stepAction = null;
        StopAllRoutines();
    }

    void OnGoodMove(StepAction action, Rotation turn) => Show(good, turn);

    void OnBadMove(StepAction action, Rotation turn) => Show(bad, turn);

    void OnSuccess(StepAction action, Rotation turn) => letter.State = MoveState.Done;

    void Show(Flash flash, Rotation turn)
    {
        flash.Letter.Text = EnumConverter.Convert(turn);
        // Two fades on one chip would both write its alpha. The other chip's fade is left to run.
        flash.Fade?.Stop();
        flash.Fade = Tween(duration, elapsed => flash.Group.Alpha = appearCurve.Evaluate(elapsed));
    }

    sealed class Flash
    {
        public Flash(Sprite icon, Engine.Color color) =>
            Chip = Ui.Chip(Letter.Tint(color), color, icon).Width(190).Justify(Align.Center).With(Group);

        public SceneObject Chip { get; }
        public Label Letter { get; } = Heading().Verbatim();
        public CanvasGroup Group { get; } = new();
        public Routine? Fade { get; set; }
    }
}
