using Dravena.Strata.MVVM;
using Velmora.Common;

namespace Velmora.Matches;

/// <summary>The choice of a country.</summary>
public sealed class OrbantaIntroViewModel : ViewModel
{
    public required Action<string> onDone { get; init; }
    public required Action onBack { get; init; }

    /// <summary>Empty until one is chosen.</summary>
    public string country { get; set; } = "";

    public Countries countries { get; } = Countries.instance;
}
