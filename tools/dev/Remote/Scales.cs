using System.Text.Json.Nodes;
using Velmora.Engine;

namespace Velmora.Dev.Remote;

/// <summary>Weighs what the app holds on to. A scene that was left can only be reached through something that was not let go, such as a subscription.</summary>
sealed class Scales : IDisposable
{
    readonly List<(string Name, WeakReference<SceneObject> Root)> loaded = [];

    public Scales() => World.SceneLoaded += Remember;

    public JsonObject Weigh()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        var lingering = loaded
            .Where(scene => scene.Root.TryGetTarget(out var root) && root.IsDestroyed)
            .CountBy(scene => scene.Name);
        return new()
        {
            ["managed_kb"] = managed >> 10,
            ["live_objects"] = World.Roots.Sum(root => root.Tree().Count()),
            ["lingering_scenes"] = new JsonObject(
                lingering.Select(count => KeyValuePair.Create(count.Key, (JsonNode?)count.Value))
            ),
        };
    }

    public void Dispose() => World.SceneLoaded -= Remember;

    void Remember(string name)
    {
        if (World.Roots.LastOrDefault(root => root.Name == name) is { } root)
            loaded.Add((name, new(root)));
    }
}
