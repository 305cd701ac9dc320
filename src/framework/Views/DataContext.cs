using Velmora.Engine;

namespace Dravena.Strata.MVVM;

/// <summary>
/// Binds the views on its own object to a registry path, from its creation to its destruction. A relative path hangs
/// from the nearest context above, and follows when the object is moved.
/// </summary>
public partial class DataContext(string path = "", bool absolute = true) : Component
{
    public Path mainPath { get; } = new(path, absolute);

    /// <summary>The path of the nearest context on or above an object; empty when there is none.</summary>
    public static string GetPath(SceneObject? target) =>
        target?.GetInParents<DataContext>()?.GetAbsolutePath() ?? "";

    public static Action<ViewModel?>[] ExtractActions(IEnumerable<IView> views) =>
        [.. views.Select(view => (Action<ViewModel?>)view.ViewModelChanged)];

    public string GetAbsolutePath() => mainPath.GetAbsolutePath(Object);

    /// <summary>The paths that this context subscribes to, each with the views that it feeds.</summary>
    protected virtual IEnumerable<(Path Path, IEnumerable<IView> Views)> Bindings() =>
        [(mainPath, Object.GetAll<IView>())];

    protected override void OnCreated()
    {
        // The tree may have been put together since a path was last asked for.
        mainPath.UpdateAbsolutePath(Object, out _, out _);
        foreach (var (bound, views) in Bindings())
            bound.Bind(Object, views);
    }

    protected override void OnDestroyed()
    {
        foreach (var (bound, _) in Bindings())
            bound.Unbind();
    }

    protected override void OnParentChanged()
    {
        mainPath.UpdateAbsolutePath(Object, out _, out _);
        foreach (var (bound, _) in Bindings())
            bound.Rebind(Object);
    }
}
