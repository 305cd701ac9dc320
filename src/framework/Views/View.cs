using System.Collections;
using Dravena.Strata.Core;

namespace Dravena.Strata.MVVM;

/// <summary>Anything that a <see cref="DataContext"/> feeds.</summary>
public interface IView
{
    /// <summary>Receives the bound path's model, or null when there is none. This can come before the created hook.</summary>
    void ViewModelChanged(ViewModel? m);
}

public class View : AdvancedBehaviour, IView
{
    public ViewModel? viewModel { get; protected set; }

    public virtual void ViewModelChanged(ViewModel? m) => viewModel = m;

    public ICoroutine RunOnFirstFrame(Action action) => StartCoroutine(WaitFor(0, action));

    /// <inheritdoc cref="StrataTools.WaitFor"/>
    public IEnumerator WaitFor(float time, Action action) => StrataTools.WaitFor(time, action);
}
