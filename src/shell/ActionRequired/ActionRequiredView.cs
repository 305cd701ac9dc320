/*
 * Opens, fills and closes the checklist as its view model changes, and passes presses back to that
 * model. A press travels from the row through its onClick event to OnClick here, and on to the
 * model's onClickPermission with the row's serial. ActionRequiredScreen must fill the internal
 * fields before a model arrives.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell;

/// <summary>Shows the checklist for as long as its <see cref="ActionRequiredViewModel"/> is declared.</summary>
public sealed class ActionRequiredView : MenuView
{
    internal ActionRequiredItem[] items = [];
    internal Label permisison_2_text = null!;
    internal SceneObject permisison_3_text_object = null!;

    ActionRequiredViewModel? Model => viewModel as ActionRequiredViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is not { } model)
        {
            Close();
            return;
        }
        // Zip stops at the shorter side, so with two statuses the third row would keep its last
        // look.
        foreach (var (item, satisfied) in items.Zip(model.permissionStatus))
            item.SetValue(satisfied);
        permisison_2_text.Text = model.isAndroid12andAbove
            ? "You must allow nearby devices to see your cube Bluetooth"
            : "You must allow location permission";
        permisison_3_text_object.Active = !model.isAndroid12andAbove;
        Open();
    }

    /// <summary>Does nothing: the launch waits for this list, and closing it would leave nothing on screen.</summary>
    public override void Back(Action? outCallback, Action? inCallback) { }

    public void OnClick(ActionRequiredItem item) => Model?.onClickPermission?.Invoke(item.serial);

    public void OKClick() => Model?.onOKClick?.Invoke();

    /// <summary>
    /// Subscribed only while enabled and removed in OnDisabled, so reopening does not make one
    /// press count twice.
    /// </summary>
    protected override void OnEnabled() => Array.ForEach(items, item => item.onClick += OnClick);

    protected override void OnDisabled() => Array.ForEach(items, item => item.onClick -= OnClick);
}
