using Velmora.Engine;

namespace Holtmer;

/// <summary>
/// Base of a component of which one instance lives at a time; a second one destroys its own object.
/// An override of <see cref="OnCreated"/> calls the base first.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static volatile T? _instance;
    private static volatile bool m_ShuttingDown;

    /// <summary>Keeps the object across scene loads.</summary>
    public bool dontDestoryOnLoad;

    static Singleton() => MainLoop.Stopped += () => (_instance, m_ShuttingDown) = (null, false);

    /// <summary>
    /// The live instance, or null when there is none or the app is quitting. Callable from any thread, but
    /// only the main thread searches the scene for one that has not registered itself.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Log.Warning(
                    $"[Singleton] Instance '{typeof(T).FullName}' already destroyed. Returning null."
                );
                return null;
            }
            var registered = _instance;
            if (registered.IsAlive())
                return registered;
            return MainLoop.IsMainThread ? _instance = World.Find<T>() : null;
        }
    }

    /// <inheritdoc cref="Instance"/>
    public static T? S => Instance;

    /// <summary>The live instance, made if there is none; null only while quitting. Main thread only.</summary>
    public static T? S_AutoInit => Instance ?? (m_ShuttingDown ? null : Create());

    protected override void OnCreated()
    {
        if (_instance is { IsDestroyed: false } first && first != this)
        {
            Object.Destroy();
            Log.Error(this.DescribeDuplicateOf(first));
            return;
        }
        _instance = (T)this;
        if (dontDestoryOnLoad)
            Object.KeepAcrossScenes();
    }

    protected override void OnQuitting() => m_ShuttingDown = true;

    private static T Create()
    {
        Log.Warning($"Missing instance autoInit {typeof(T).Name}");
        var created = Activator.CreateInstance<T>();
        World.Add(new SceneObject(typeof(T).Name).With(created));
        return _instance = created;
    }
}
