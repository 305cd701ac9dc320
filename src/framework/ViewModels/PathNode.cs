using Dravena.DataTools.Dynamics;
using Dravena.Serialization;
using Velmora.Engine;

namespace Dravena.Strata.MVVM;

/// <summary>One path of the registry: the view model declared there and those who listen to it.</summary>
[SerializeProperties]
public sealed partial class PathNode : IPathedNode
{
    private readonly OrderedDictionary<string, PathNode> children = [];

    [DoNotSerilize]
    private readonly List<Action<ViewModel?>> subscribers = [];

    /// <summary>The full dotted path; null at the root.</summary>
    public string? path { get; private set; }

    /// <summary>The last segment of the path.</summary>
    public string? name => path?[(path.LastIndexOf('.') + 1)..];

    public ViewModel? provider { get; private set; }

    internal IEnumerable<PathNode> ChildNodes => children.Values;

    public PathNode this[string segment]
    {
        get => children[segment];
        set
        {
            if (children.ContainsKey(segment))
                Detachments++;
            children[segment] = value;
            value.SetPath(path is null ? segment : $"{path}.{segment}");
        }
    }

    public void SetPath(string path) => this.path = path;

    /// <summary>
    /// Replaces the view model, declares its children below, and tells this node's subscribers last.
    /// Paths below that the model has no child for are left alone.
    /// </summary>
    public void SetProvider(ViewModel? vm)
    {
        Release();
        provider = vm;
        if (vm is not null)
        {
            vm.AddPathNode(this);
            // A child's subscriber may change the remaining children, or replace the model itself.
            foreach (var childName in vm.GetChildren().Keys.ToArray())
            {
                if (provider == vm && vm.GetChildren().TryGetValue(childName, out var child))
                    ChildChanged(childName, child);
            }
        }
        UpdateSubscribers();
    }

    /// <summary>Clears this path and every path below it, telling the deepest subscribers first.</summary>
    public void ClearProvider()
    {
        Release();
        foreach (var child in children.Values.ToArray())
            child.ClearProvider();
        UpdateSubscribers();
    }

    /// <summary>Adds the callback and calls it at once with the current view model, which may be null.</summary>
    public void Subscribe(Action<ViewModel?> callback) => Subscribe([callback]);

    public void Subscribe(IEnumerable<Action<ViewModel?>> callbacks)
    {
        var added = callbacks.ToArray();
        subscribers.AddRange(added);
        Notify(added);
    }

    /// <summary>Removes the callback and calls it with null, whether or not it was subscribed.</summary>
    public void Unsubscribe(Action<ViewModel?> callback)
    {
        subscribers.Remove(callback);
        Call(callback, null);
    }

    public void Unsubscribe(IEnumerable<Action<ViewModel?>> callbacks)
    {
        foreach (var callback in callbacks.ToArray())
            Unsubscribe(callback);
    }

    /// <summary>Calls every subscriber in order. One that throws is logged, and the rest are still called.</summary>
    public void UpdateSubscribers() => Notify([.. subscribers]);

    public void ChildChanged(string childName, ViewModel? vm)
    {
        if (!children.ContainsKey(childName))
            this[childName] = new PathNode();
        this[childName].SetProvider(vm);
    }

    public void ViewModelChanged() => SetProvider(provider);

    public void ViewModelInternalsChagned() => UpdateSubscribers();

    // The node lets go first, so that a Dispose which clears its own path finds nothing left to dispose.
    private void Release()
    {
        var released = provider;
        provider = null;
        released?.RemoveNode(this);
    }

    private void Notify(Action<ViewModel?>[] snapshot)
    {
        foreach (var callback in snapshot)
        {
            // One that left during this pass has had its null, and must not pick the model up again.
            if (subscribers.Contains(callback))
                Call(callback, provider);
        }
    }

    private static void Call(Action<ViewModel?> callback, ViewModel? vm)
    {
        try
        {
            callback(vm);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
