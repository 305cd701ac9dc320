using System.Collections;
using Dravena.Strata.MVVM;

namespace Velmora.Common;

/// <summary>A list of levels or other items to choose from, in display order. An item may be <see cref="ILockable"/>.</summary>
public abstract class SelectorViewModel : ViewModel, IEnumerable<ViewModel>
{
    public abstract IEnumerator<ViewModel> GetEnumerator();

    /// <summary>The player has chosen an unlocked item.</summary>
    public virtual void ViewModelSelected(ViewModel item) { }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
