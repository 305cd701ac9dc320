using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;

namespace Velmora.Shell;

/// <summary>Shows a <see cref="PopupViewModel"/> until it is answered or cleared.</summary>
public class MessegeView : View
{
    public AnimatedUIBehaviour fader { get; set; } = null!;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is null)
            fader.Out();
        else
            fader.In();
    }

    public void PositiveClicked() => Answer(popup => popup.Positive());

    public void NegativeClicked() => Answer(popup => popup.Negative());

    // Fading first lets the answer bring up another question.
    void Answer(Action<PopupViewModel> answer)
    {
        fader.Out();
        if (viewModel is PopupViewModel popup)
            answer(popup);
    }
}
