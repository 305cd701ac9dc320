using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.Matches;

/// <summary>A page that covers the scene, and turns the canvas its way, while a view model is declared at its path.</summary>
public abstract class MatchPage<TModel>(UIMode mode) : MenuView
    where TModel : ViewModel
{
    protected TModel? Model => viewModel as TModel;

    public sealed override void ViewModelChanged(ViewModel? m)
    {
        var previous = Model;
        base.ViewModelChanged(m);
        if (previous is not null && previous != Model)
            Unbind(previous);
        Object.Active = Model is not null;
        if (Model is not { } model)
            return;
        if (model == previous)
        {
            Changed(model);
            return;
        }
        ReferenceManager.globalUI.Get()?.SetMode(mode);
        Bind(model);
        Open();
    }

    public sealed override void Back(Action? outCallback, Action? inCallback)
    {
        if (Model is { } model)
            Back(model);
    }

    /// <summary>Makes a page this view's own.</summary>
    protected SceneObject Attach(SceneObject page, string path) =>
        page.Opaque().Fades(out _).Bound(path, this);

    protected virtual void Bind(TModel model) { }

    /// <summary>The bound model has announced a change.</summary>
    protected virtual void Changed(TModel model) { }

    protected virtual void Unbind(TModel model) { }

    protected abstract void Back(TModel model);
}
