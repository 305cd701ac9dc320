using System.Diagnostics.CodeAnalysis;
using Dravena.Serialization;

namespace Dravena.Strata.MVVM;

/// <summary>
/// State that producers and views share through a registry path. Its named children are declared with it,
/// at the paths below its own. Main thread only.
/// </summary>
public class ViewModel : IDisposable
{
    private readonly OrderedDictionary<string, ViewModel> childModels = [];

    [DoNotSerilize]
    private readonly List<PathNode> nodes = [];

    /// <summary>The child of that name. Setting declares it below every path of this model; null removes it.</summary>
    /// <exception cref="KeyNotFoundException">Reading a child that is not there.</exception>
    [AllowNull]
    public ViewModel this[string name]
    {
        get => childModels[name];
        set
        {
            if (childModels.GetValueOrDefault(name) == value)
                return;
            if (value is null)
                childModels.Remove(name);
            else
                childModels[name] = value;
            ChildChanged(name, value);
        }
    }

    public void AttachViewModel(string name, ViewModel? vm) => this[name] = vm;

    /// <summary>Removes the child of that name if it is <paramref name="vm"/>.</summary>
    public void DetachViewModel(string name, ViewModel? vm)
    {
        if (childModels.GetValueOrDefault(name) == vm)
            this[name] = null;
    }

    public IReadOnlyDictionary<string, ViewModel> GetChildren() => childModels;

    /// <summary>The children as JSON text.</summary>
    public string Children() => JsonSerializer.Serialize(childModels);

    /// <summary>Calls the subscribers of every path that holds this model again.</summary>
    public void InformChange() => ForEachNode(node => node.UpdateSubscribers());

    public override string ToString() =>
        $"VM({GetType().FullName}, {string.Join(',', nodes.Select(node => node.path))})";

    /// <summary>
    /// Called by the registry when the last path lets this model go, even to declare the same model again.
    /// </summary>
    public virtual void Dispose() { }

    internal void AddPathNode(PathNode node) => nodes.Add(node);

    internal void RemoveNode(PathNode node)
    {
        if (nodes.Remove(node) && nodes.Count == 0)
            Dispose();
    }

    private void ChildChanged(string name, ViewModel? vm) => ForEachNode(node => node.ChildChanged(name, vm));

    // Subscribers may declare or clear this model while they are being told of it.
    private void ForEachNode(Action<PathNode> action)
    {
        foreach (var node in nodes.ToArray())
        {
            if (node.provider == this)
                action(node);
        }
    }
}
