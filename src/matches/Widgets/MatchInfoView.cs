/*
 * Shows a dialog with a title, a text, a tick box and a button, filled from the MatchInfoViewModel
 * at its path. Compose creates the view and binds it; ViewModelChanged then copies the model into
 * the widgets, and deactivates the dialog when the model is null or of another type. A press of
 * the button stores the choice and runs the model's onDone, which has to do whatever comes next,
 * since the view does not hide itself.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>An introduction that the player can turn off for good.</summary>
public sealed class MatchInfoView : View
{
    public const string KindSetting = "ScrambleShowInfo";
    public const string LobbySetting = "ScrambleChallengeFriendShowInfo";

    readonly Label titleText = Title().Center();
    readonly Label content = Body().Tint(Theme.Muted).Center();
    readonly Toggle dontShowAgain = Checkbox("Don't show again");
    readonly Button button;
    readonly string setting;

    MatchInfoView(string setting) => (this.setting, button) = (setting, Primary("OK", OnButtonClick));

    /// <param name="setting">The stored setting that the tick turns off.</param>
    public static SceneObject Compose(string path, string setting, Sprite icon)
    {
        var view = new MatchInfoView(setting);
        return Dialog(
                view.OnButtonClick,
                Emblem(icon),
                view.titleText,
                view.content,
                view.dontShowAgain.AlignSelf(Align.Center),
                view.button
            )
            .Bound(path, view);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        Object.Active = m is MatchInfoViewModel;
        if (m is MatchInfoViewModel info)
            (titleText.Text, content.Text, button.Label.Text, dontShowAgain.IsOn) = (
                info.title,
                info.text,
                info.buttonText,
                info.isChecked
            );
    }

    void OnButtonClick()
    {
        // Only a ticked box writes, and it writes 0; a clear box leaves the stored value as it
        // was. The write comes before onDone, so code run by the callback already reads the new
        // value.
        if (dontShowAgain.IsOn)
            Prefs.SetInt(setting, 0);
        (viewModel as MatchInfoViewModel)?.onDone?.Invoke();
    }
}
