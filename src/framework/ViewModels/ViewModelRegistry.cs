using System.Text;
using Dravena.DataTools.Dynamics;
using Dravena.Serialization;
using Velmora.Engine;

namespace Dravena.Strata.MVVM;

/// <summary>
/// The process-wide tree in which producers declare view models at dotted paths and consumers subscribe to
/// them; the two share nothing but the path. <see cref="PathNode"/> states the order of calls. Main thread only.
/// </summary>
public static class ViewModelRegistry
{
    private static readonly PathNode root = new();

    static ViewModelRegistry() => MainLoop.Stopped += ClearRegistry;

    /// <summary>A follower standing at the path's node, which exists from then on.</summary>
    public static Follower GetElement(string path) => new(path, root);

    public static void DeclareProvider(string path, ViewModel? vm) => NodeAt(path).SetProvider(vm);

    /// <summary>Clears the path and all below it; given a view model, only while that one is declared there.</summary>
    public static void ClearProvider(string path, ViewModel? vm = null)
    {
        var node = NodeAt(path);
        if (vm is null || vm == node.provider)
            node.ClearProvider();
    }

    public static ViewModel? GetProvider(string path) => NodeAt(path).provider;

    /// <inheritdoc cref="PathNode.Subscribe(Action{ViewModel})"/>
    public static void Subscribe(string path, Action<ViewModel?> callback) =>
        NodeAt(path).Subscribe(callback);

    public static void Subscribe(string path, IEnumerable<Action<ViewModel?>> callbacks) =>
        NodeAt(path).Subscribe(callbacks);

    /// <inheritdoc cref="PathNode.Unsubscribe(Action{ViewModel})"/>
    public static void Unsubscribe(string path, Action<ViewModel?> callback) =>
        NodeAt(path).Unsubscribe(callback);

    public static void Unsubscribe(string path, IEnumerable<Action<ViewModel?>> callbacks) =>
        NodeAt(path).Unsubscribe(callbacks);

    /// <summary>Clears every path. Subscribers stay, and hear of later declarations.</summary>
    public static void ClearRegistry() => root.ClearProvider();

    public static string DebugToString() => JsonSerializer.SerializeAndFormat(root);

    /// <summary>An outline of every path with the type of its view model.</summary>
    public static string GetPrintable()
    {
        var text = new StringBuilder("ViewModelRegistry:\n\n");
        PrintChildren(root, 0);
        return text.ToString();

        void PrintChildren(PathNode parent, int depth)
        {
            foreach (var node in parent.ChildNodes)
            {
                text.Append('\t', depth)
                    .Append($"{node.name}: {node.provider?.GetType().FullName ?? "null"}\n");
                PrintChildren(node, depth + 1);
            }
        }
    }

    // Views look paths up every frame, and walking one costs a tokenizer. A node, once made, stays where it is
    // unless something replaces or removes it, which clears the cache.
    private static readonly Dictionary<string, PathNode> walked = [];
    private static int walkedAtDetachment;

    private static PathNode NodeAt(string path)
    {
        if (walkedAtDetachment != PathNode.Detachments)
        {
            walked.Clear();
            walkedAtDetachment = PathNode.Detachments;
        }
        if (!walked.TryGetValue(path, out var node))
            walked[path] = node = GetElement(path).GetValue<PathNode>()!;
        return node;
    }

    /// <summary>Walks a path of nodes and creates those that are missing.</summary>
    public sealed class Follower : PathFollower<PathNode>
    {
        public Follower(string path, PathNode root)
            : base(path, root)
        {
            if (exists)
                return;
            // Until its container exists an index only counts as missing, and would be refused as something else.
            if (path.Contains('['))
                throw IndexError();
            SetValue(new PathNode());
        }
    }
}
