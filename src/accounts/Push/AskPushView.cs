/*
 * Builds the notification question and ties it to the view model registered under
 * AskPushViewModel.Path. The dialog has no state of its own: declaring a view model there shows
 * it, clearing it hides it, and the buttons pass the answer to its callbacks.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.PushNotifications;

/// <summary>The dialog that asks whether the app may send notifications.</summary>
public sealed class AskPushView : View
{
    public static SceneObject Compose()
    {
        var view = new AskPushView();
        var dialog = Dialog(
            view.Cancel,
            Emblem(MaterialIconKind.BellRing),
            Title("Stay in the game").Center(),
            Body("May we tell you about events and challenges?").Center(),
            Actions(Secondary("Cancel", view.Cancel), Primary("Continue", view.Agree))
        );
        return dialog.Bound(AskPushViewModel.Path, view);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // A null model means that the question is over.
        Object.Shown(m is not null);
    }

    void Agree() => (viewModel as AskPushViewModel)?.onAgree?.Invoke();

    void Cancel() => (viewModel as AskPushViewModel)?.onCancel?.Invoke();
}
