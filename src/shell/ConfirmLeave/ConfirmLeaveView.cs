using Dravena.Strata;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>Shows while a <see cref="ConfirmLeaveViewModel"/> is declared at its path, or until it is answered.</summary>
public sealed class ConfirmLeaveView : View
{
    public CanvasGroup canvasGroup = null!;
    public Label upperText = null!;

    Action? leaveCallback;

    ConfirmLeaveViewModel? Model => viewModel as ConfirmLeaveViewModel;

    /// <summary>The dialog, bound to a path. Put it last on its screen; Escape answers as its last button does.</summary>
    /// <param name="text">The sentence for a model that brings none.</param>
    /// <param name="leave">With null there is no such button.</param>
    /// <param name="stay">With null there is no such button.</param>
    public static ConfirmLeaveView Compose(
        string path,
        string text = "Are you sure you want to leave?",
        string? leave = "Leave",
        string? stay = "Continue"
    )
    {
        var view = new ConfirmLeaveView();
        var choices = (leave, stay) switch
        {
            (not null, not null) => Actions(Secondary(leave, view.OnLeave), Primary(stay, view.OnContinue)),
            (not null, null) => Primary(leave, view.OnLeave),
            _ => Primary(stay ?? "OK", view.OnContinue),
        };
        Dialog(
                stay is null ? view.OnLeave : view.OnContinue,
                Emblem(MaterialIconKind.AlertOutline, Theme.Warning),
                Heading(text).Center().As(out view.upperText),
                choices
            )
            .With(view.canvasGroup = new() { Alpha = 0 })
            .Bound(path, view);
        return view;
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is null)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        Log.Info("Show Confirm Leave");
        if (Model?.upperText is { Length: > 0 } text)
            upperText.Text = text;
        (canvasGroup.Alpha, Object.Active) = (1, true);
    }

    public void Hide()
    {
        Log.Info("Hide Confirm Leave");
        (canvasGroup.Alpha, Object.Active) = (0, false);
    }

    // Both answers hide the dialog first, so that their handlers can show it again.
    public void OnLeave()
    {
        var leave = TakeLeaveCallback();
        Hide();
        Model?.onLeave?.Invoke();
        leave?.Invoke();
    }

    public void OnContinue()
    {
        TakeLeaveCallback();
        Hide();
        Model?.onContinue?.Invoke();
    }

    public void BackButtonClicked(SceneBackButton button) => BackButtonClicked(button.Leave);

    /// <summary>Asks first, and runs <paramref name="leave"/> if the user confirms.</summary>
    public void BackButtonClicked(Action leave)
    {
        leaveCallback = leave;
        Show();
    }

    Action? TakeLeaveCallback()
    {
        var taken = leaveCallback;
        leaveCallback = null;
        return taken;
    }
}
