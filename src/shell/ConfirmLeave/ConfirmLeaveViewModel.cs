using Dravena.Strata.MVVM;

namespace Velmora.Matches;

/// <summary>Asks whether to leave what is running. An answer hides the popup but does not clear its path.</summary>
public sealed class ConfirmLeaveViewModel : ViewModel
{
    public Action? onLeave { get; set; }
    public Action? onContinue { get; set; }

    /// <summary>With none, the popup keeps the sentence it was composed with.</summary>
    public string? upperText { get; set; }
}
