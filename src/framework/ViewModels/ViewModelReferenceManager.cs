namespace Dravena.Strata.MVVM;

/// <summary>Base of a class that names the registry paths which several features share.</summary>
public class ViewModelReferenceManager
{
    /// <summary>A typed handle on one path of the <see cref="ViewModelRegistry"/>.</summary>
    public class Reference<T>(string path)
        where T : ViewModel
    {
        public string path { get; } = path;

        public void Set(T? vm) => ViewModelRegistry.DeclareProvider(path, vm);

        /// <summary>Null when nothing, or a view model of another type, is declared at the path.</summary>
        public T? Get() => ViewModelRegistry.GetProvider(path) as T;

        public void Clear() => ViewModelRegistry.ClearProvider(path);

        public void Subscribe(Action<ViewModel?> callback) => ViewModelRegistry.Subscribe(path, callback);

        public void Subscribe(IEnumerable<Action<ViewModel?>> callbacks) =>
            ViewModelRegistry.Subscribe(path, callbacks);

        public void Unsubscribe(Action<ViewModel?> callback) => ViewModelRegistry.Unsubscribe(path, callback);

        public void Unsubscribe(IEnumerable<Action<ViewModel?>> callbacks) =>
            ViewModelRegistry.Unsubscribe(path, callbacks);
    }
}
