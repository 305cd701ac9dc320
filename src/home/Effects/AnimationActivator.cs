using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;

namespace Velmora.Home.Effects;

/// <summary>Shows a panel for as long as its path holds a view model.</summary>
public sealed class AnimationActivator(AnimatedUIBehaviour fader) : View
{
    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is null)
            fader.Out();
        else
            fader.In();
    }
}
