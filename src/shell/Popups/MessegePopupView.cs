/*
 * Draws whichever MessegePopupViewModel is bound to it and turns button presses into at most one
 * answer. ViewModelChanged fills the widgets and fades the box in; the buttons end in Answer,
 * which fades it out, marks the popup as over and then calls its action. Yes on the two IMU icons
 * takes a detour: a spinner replaces the buttons, the special operation starts, and Confirm gives
 * the answer once a timed wait has ended. The widget fields must be filled before a view model
 * arrives, as nothing here checks them for null.
 */
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.Core;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Icon = Velmora.Shell.MessegePopupViewModel.Icon;
using Type = Velmora.Shell.MessegePopupViewModel.Type;

namespace Velmora.Shell;

/// <summary>The one message box of the app. It shows whatever is declared at "MessegePopup".</summary>
public sealed class MessegePopupView : View
{
    internal FadingUI fader = null!;
    internal SceneObject panel = null!;
    internal SceneObject yesNoButtons = null!;
    internal Button closeButton = null!;
    internal Button okButton = null!;
    internal Button yesButton = null!;

    /// <summary>Yes, in the place of <see cref="yesButton"/>, for a popup that destroys.</summary>
    internal Button destroyButton = null!;
    internal Box seperator = null!;
    internal Graphic loadingImage = null!;
    internal Toggle toggle = null!;
    internal Label title = null!;
    internal Label messege = null!;
    internal Label yesText = null!;
    internal Label noText = null!;
    internal Label okText = null!;
    internal Label destroyText = null!;
    internal IconData[] iconData = [];

    /// <summary>
    /// The wait begun by Yes on an IMU popup. It stays set after the wait has ended, until the next
    /// view model change clears it.
    /// </summary>
    ICoroutine? calibration;

    /// <summary>The shown popup, until one of its actions has been called.</summary>
    MessegePopupViewModel? Fresh =>
        viewModel as MessegePopupViewModel is { IsOver: false } popup ? popup : null;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // Confirm looks up the popup when it runs, not when the wait begins, so a wait left over
        // from the previous popup would answer Yes to the new one.
        StopCoroutine(calibration);
        calibration = null;
        if (m is not MessegePopupViewModel popup)
        {
            // Null, or a view model of another kind, only fades the box out and leaves the widgets
            // as they were.
            Close();
            return;
        }
        (popup.IsOver, popup.toggle) = (false, toggle);
        ShowContent(popup);
        ShowButtons(popup);
        Open();
    }

    public void Open() => fader.In();

    public void Close() => fader.Out();

    public void CloseClicked() => Answer(popup => popup.Close());

    public void NoClicked() => Answer(popup => popup.No());

    public void YesClicked()
    {
        // A popup already answered also takes this branch, and Answer then does no more than close
        // the box.
        if (Fresh is not { icon: Icon.ResetIMU or Icon.ResetIMU270 } popup)
        {
            Confirm();
            return;
        }
        loadingImage.Shown();
        yesNoButtons.Hidden();
        Write(messege, "Please don't move your cube while calibrating the IMU...");
        // The wait is stored before SpecialOp runs, so a popup shown from that action finds it and
        // can stop it. ResetIMU270 waits 9 seconds, ResetIMU 1.
        calibration = StartCoroutine(WaitFor(popup.icon == Icon.ResetIMU270 ? 9 : 1, Confirm));
        popup.SpecialOp();
    }

    /// <summary>Escape presses the button that commits to the least.</summary>
    internal void Dismiss()
    {
        // A plain YesNo popup answers No, but ignores Escape once its calibration wait has begun.
        // The other types call Close, which also marks the popup as over, so a wait still running
        // calls no onYes when it ends.
        if (Fresh is not { type: Type.YesNo })
            CloseClicked();
        else if (calibration is null)
            NoClicked();
    }

    /// <summary>
    /// Null or empty text hides the label, and the text is still overwritten so that none of the
    /// previous popup's remains.
    /// </summary>
    static void Write(Label label, string? text) =>
        label.Shown(!string.IsNullOrEmpty(text)).Text = text ?? "";

    static string ButtonText(string? given, DinamicTranslationItems key, string english) =>
        string.IsNullOrEmpty(given) ? key.Or(english) : given;

    void Confirm()
    {
        loadingImage.Hidden();
        Answer(popup => popup.Yes());
    }

    void Answer(Action<MessegePopupViewModel> action)
    {
        // Fading out comes before the action, because the action may show another popup, whose
        // fade in has to come last.
        Close();
        if (Fresh is not { } popup)
            return;
        // Set before the call, so that a second press during the fade, or one caused by the action
        // itself, finds no fresh popup.
        popup.IsOver = true;
        action(popup);
    }

    void ShowContent(MessegePopupViewModel popup)
    {
        // An exact match on icon and danger wins; without one, the icon's picture is shown anyway.
        // A destructive Exit shows only its danger picture, while a destructive Battery, which has
        // just a plain entry, falls back to that.
        foreach (var (iconId, picture, isDestructive) in iconData)
            picture.Shown(
                iconId == popup.icon
                    && (isDestructive == popup.isDestructive || !iconData.Any(other => other.Fits(popup)))
            );
        Write(title, popup.title);
        Write(messege, popup.messege);
        loadingImage.Hidden();
        // The same toggle serves each popup in turn, so an earlier tick is cleared, without
        // telling its listeners.
        toggle.Shown(popup.icon == Icon.Calibration).SetWithoutNotify(false);
        // A top of 40 gives a y of -40, which is 40 lower; -1 or less gives 0.
        panel.Rect.AnchoredPosition = new(0, popup.top > -1 ? -popup.top : 0);
    }

    void ShowButtons(MessegePopupViewModel popup)
    {
        seperator.Shown(
            popup
                is {
                    type: not Type.Closable,
                    icon: not (Icon.Calibration or Icon.TooMuchCalibClicks or Icon.ResetIMU)
                }
        );
        closeButton.Shown(popup.type is Type.Closable or Type.YesNoClosable);
        yesNoButtons.Shown(popup.type is Type.YesNo or Type.YesNoClosable);
        okButton.Shown(popup.type is Type.Ok);
        // Both Yes buttons sit inside yesNoButtons, so this choice is seen only when that group is
        // shown.
        yesButton.Shown(!popup.isDestructive);
        destroyButton.Shown(popup.isDestructive);
        yesText.Text = destroyText.Text = ButtonText(popup.yesText, DinamicTranslationItems.Yes, "Yes");
        noText.Text = ButtonText(popup.noText, DinamicTranslationItems.No, "No");
        okText.Text = ButtonText(popup.okText, DinamicTranslationItems.OK, "OK");
    }

    /// <param name="isDestructive">The picture for a popup that destroys, where the icon has one.</param>
    internal sealed record IconData(Icon iconId, SceneObject icon, bool isDestructive = false)
    {
        public bool Fits(MessegePopupViewModel popup) =>
            iconId == popup.icon && isDestructive == popup.isDestructive;
    }
}
