namespace KestrovsCubeLib;

/// <summary>Plug-ins with distinct names, in the order in which they were added.</summary>
public sealed class PluginCollection<T>
    where T : class, IPluginable
{
    readonly List<T> plugins = [];
    T? standardPlugIn;

    public int Count => plugins.Count;

    /// <summary>The plug-in chosen as the standard one, or else the first.</summary>
    public T StandardPlugin
    {
        get =>
            standardPlugIn
            ?? plugins.FirstOrDefault()
            ?? throw new InvalidOperationException("No plugins available!");
        set => standardPlugIn = value;
    }

    public T this[int index]
    {
        get => plugins[index];
        set => plugins[index] = value;
    }

    public T? this[string name] => plugins.Find(plugin => plugin.Name == name);

    /// <summary>Whether the name is still free: true when <em>no</em> plug-in has it.</summary>
    public bool Contains(string name) => this[name] is null;

    /// <summary>Adds a plug-in unless its name is taken, and tells whether it did.</summary>
    public bool Add(T plugin)
    {
        var free = Contains(plugin.Name);
        if (free)
            plugins.Add(plugin);
        return free;
    }

    public IReadOnlyList<T> GetAll() => plugins;

    public void Clear() => plugins.Clear();
}
