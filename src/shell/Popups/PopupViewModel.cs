using Dravena.Strata.MVVM;

namespace Velmora.Shell;

/// <summary>A question with two answers, shown by a scene's own <see cref="MessegeView"/>.</summary>
public class PopupViewModel(Action? onPositive = null, Action? onNegative = null) : ViewModel
{
    public PopupViewModel(PopupViewModel other)
        : this(other.onPositive, other.onNegative) { }

    public Action? onPositive { get; set; } = onPositive;
    public Action? onNegative { get; set; } = onNegative;

    public virtual void Positive() => onPositive?.Invoke();

    public virtual void Negative() => onNegative?.Invoke();
}
