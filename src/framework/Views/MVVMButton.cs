using Dravena.Strata.MVVM;
using Velmora.Engine.UI;

namespace Dravena.Strata;

/// <summary>A button that a data context feeds, so that a click can act on the bound model.</summary>
public class MVVMButton : Button, IView
{
    [Flags]
    public enum ActionType
    {
        SelfAction = 1,
        ViewModel = 2,
        Both = 3,
    }

    public ActionType actionType { get; set; } = ActionType.Both;
    public ViewModel? viewModel { get; private set; }

    /// <summary>The bound model, when clicks are meant to reach it.</summary>
    protected ViewModel? ClickTarget => actionType.HasFlag(ActionType.ViewModel) ? viewModel : null;

    public virtual void ViewModelChanged(ViewModel? m) => viewModel = m;

    public override void Click() => DoAction();

    public virtual void DoAction()
    {
        if (actionType.HasFlag(ActionType.SelfAction))
            base.Click();
    }
}
