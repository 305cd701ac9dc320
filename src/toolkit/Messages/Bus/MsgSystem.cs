using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>
/// The publish-subscribe bus. Listeners are called inside the raise, in the order they registered, and whatever
/// they throw reaches the raiser. Main thread only.
/// </summary>
public sealed partial class MsgSystem : Component
{
    private static MsgSystem? s;
    private static bool autoInit = true;

    public bool dontDestroyOnLoad = true;

    private readonly Dictionary<Type, object> msgSystemDictionary = [];

    static MsgSystem() => MainLoop.Stopped += () => (s, autoInit) = (null, true);

    /// <summary>
    /// The bus. It makes itself at the first lookup, but never again: code that unregisters while the app is
    /// being torn down finds null here instead of reviving it.
    /// </summary>
    public static MsgSystem? S
    {
        get
        {
            if (s.IsAlive())
                return s;
            s = World.Find<MsgSystem>();
            if (s is null && autoInit)
                s = World.Add(new SceneObject(nameof(MsgSystem))).Add<MsgSystem>();
            autoInit = false;
            return s;
        }
    }

    public static MsgSystemGeneric<int> MsgInt => Get<int>();
    public static MsgSystemGeneric<string> MsgStr => Get<string>();

    /// <summary>The bus's channels for ids of that type.</summary>
    /// <exception cref="InvalidOperationException">The bus has been destroyed.</exception>
    public static MsgSystemGeneric<T> Get<T>()
        where T : notnull
    {
        var sets = (
            S ?? throw new InvalidOperationException("The message bus has been destroyed.")
        ).msgSystemDictionary;
        if (!sets.TryGetValue(typeof(T), out var set))
            sets[typeof(T)] = set = GetNew<T>();
        return (MsgSystemGeneric<T>)set;
    }

    /// <summary>A set of channels of its own, apart from the bus.</summary>
    public static MsgSystemGeneric<T> GetNew<T>()
        where T : notnull => new();

    protected override void OnCreated()
    {
        if (s.IsAlive() && s != this)
        {
            Object.Destroy();
            throw new NotSupportedException(this.DescribeDuplicateOf(s));
        }
        (s, autoInit) = (this, false);
        if (dontDestroyOnLoad)
            Object.KeepAcrossScenes();
    }

    protected override void OnDestroyed() => (s, autoInit) = (null, false);
}
