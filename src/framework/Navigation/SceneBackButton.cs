using Velmora.Engine;

namespace Dravena.Strata;

/// <summary>Goes back on the navigator that it is bound to, by a click or by Escape.</summary>
public sealed class SceneBackButton : MVVMButton
{
    public SceneBackButton() => Shortcut = Key.Escape;

    public void Leave() => (viewModel as SceneViewModel)?.GoBack();

    public override void DoAction()
    {
        base.DoAction();
        if (ClickTarget is not null)
            Leave();
    }
}
