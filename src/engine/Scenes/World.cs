namespace Velmora.Engine;

/// <summary>The live objects: those of the open scene and those kept across scenes. Main thread only.</summary>
public static class World
{
    static readonly Dictionary<string, Func<SceneObject>> Definitions = [];
    static readonly List<SceneObject> RootList = [];
    static readonly Queue<Action> FrameEndWork = new();
    static string? requestedScene;

    /// <summary>Raised with the scene's name once its objects are created and enabled, before they are started.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>The open scene's name, set before its objects are created; empty before the first load.</summary>
    public static string ActiveScene { get; private set; } = "";

    public static IReadOnlyList<SceneObject> Roots => RootList;
    public static IEnumerable<string> SceneNames => Definitions.Keys;

    internal static UpdateList Updates { get; } = new();

    internal static bool IsLoadRequested => requestedScene is not null;

    /// <summary>Names a scene. The function builds a fresh tree at every load.</summary>
    public static void Define(string name, Func<SceneObject> compose) => Definitions[name] = compose;

    public static bool IsDefined(string name) => Definitions.ContainsKey(name);

    /// <summary>Replaces the open scene at the start of the next frame.</summary>
    public static void Load(string name) =>
        requestedScene = IsDefined(name)
            ? name
            : throw new ArgumentException($"There is no scene named '{name}'.");

    /// <summary>Brings a composed tree to life as a root of the open scene.</summary>
    public static SceneObject Add(SceneObject root)
    {
        root.SetParent(null);
        AddRoot(root);
        root.SyncActivity();
        return root;
    }

    /// <summary>Walks every live object: for occasional use, not for every frame.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        RootList.Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(c => c is not null);

    /// <inheritdoc cref="Find"/>
    public static T[] FindAll<T>(bool includeInactive = false) =>
        [.. RootList.SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    internal static void AddRoot(SceneObject root)
    {
        if (root.IsWorldRoot)
            return;
        root.IsWorldRoot = true;
        RootList.Add(root);
    }

    internal static void RemoveRoot(SceneObject root)
    {
        root.IsWorldRoot = false;
        RootList.Remove(root);
    }

    internal static void AtFrameEnd(Action work) => FrameEndWork.Enqueue(work);

    internal static void FinishFrame()
    {
        while (FrameEndWork.TryDequeue(out var work))
            work();
    }

    internal static void LoadRequestedScene()
    {
        if (requestedScene is not { } name)
            return;
        requestedScene = null;
        foreach (var root in RootList.Where(root => !root.IsKept).ToArray())
            root.DestroyNow();
        ActiveScene = name;
        Log.Info($"Scene {name}");
        Log.Guard(() => Add(Definitions[name]()));
        foreach (var listener in Delegate.EnumerateInvocationList(SceneLoaded))
            Log.Guard(() => listener(name));
    }

    internal static void Clear()
    {
        // Newest first: what was made at launch outlives whatever leans on it.
        while (RootList.Count > 0)
            RootList[^1].DestroyNow();
        FinishFrame();
        Definitions.Clear();
        SceneLoaded = null;
        requestedScene = null;
        ActiveScene = "";
    }
}
