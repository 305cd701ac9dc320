/*
 * Ties a registry path to the subscription made under it, so that callbacks can follow when the
 * carrier moves. Bind resolves and subscribes, Rebind resubscribes if the resolved path differs,
 * and Unbind ends the subscription. The cached path and the binding are separate state: the first
 * can be refreshed while callbacks still sit under the older path.
 */
using Velmora.Engine;

namespace Dravena.Strata.MVVM;

public partial class DataContext
{
    /// <summary>A registry path as it was written, resolved on first demand and kept.</summary>
    public sealed class Path(string path, bool absolute = true)
    {
        string? absolutePath;
        (string Path, Action<ViewModel?>[] Callbacks)? binding;

        /// <param name="carrier">The object that carries the context.</param>
        public string GetAbsolutePath(SceneObject carrier) => absolutePath ??= Resolve(carrier);

        /// <summary>Resolves the path again, and says whether it changed.</summary>
        public bool UpdateAbsolutePath(SceneObject carrier, out string previous, out string current)
        {
            previous = absolutePath ?? "";
            current = absolutePath = Resolve(carrier);
            return current != previous;
        }

        internal void Bind(SceneObject carrier, IEnumerable<IView> views) =>
            Subscribe(GetAbsolutePath(carrier), ExtractActions(views));

        internal void Rebind(SceneObject carrier)
        {
            UpdateAbsolutePath(carrier, out _, out var current);
            // Compares with the path subscribed under, not the cached one, which the context may
            // have refreshed just before this call.
            if (binding is not var (subscribed, callbacks) || subscribed == current)
                return;
            Unbind();
            Subscribe(current, callbacks);
        }

        internal void Unbind()
        {
            var ended = binding;
            binding = null;
            if (ended is ({ Length: > 0 } subscribed, var callbacks))
                ViewModelRegistry.Unsubscribe(subscribed, callbacks);
        }

        void Subscribe(string resolved, Action<ViewModel?>[] callbacks)
        {
            // An empty path is kept too, without reaching the registry, so that a later Rebind
            // still has the callbacks.
            binding = (resolved, callbacks);
            if (resolved.Length > 0)
                ViewModelRegistry.Subscribe(resolved, callbacks);
        }

        string Resolve(SceneObject carrier)
        {
            var above = absolute ? "" : GetPath(carrier.Parent);
            // "a" above "b" gives "a.b"; if either is empty, no dot is added.
            return above.Length > 0 && path.Length > 0 ? $"{above}.{path}" : above + path;
        }
    }
}
