namespace Holtmer;

/// <summary>
/// An event that a scene can wire and that anyone holding it can raise. The listener given at construction is
/// part of the scene: it is called first and cannot be removed.
/// </summary>
public abstract class SceneEventBase<TListener>(TListener? wired)
    where TListener : Delegate
{
    private TListener? added;

    protected TListener? Listeners => (TListener?)Delegate.Combine(wired, added);

    public virtual void AddListener(TListener listener) =>
        added = (TListener?)Delegate.Combine(added, listener);

    public virtual void RemoveListener(TListener listener) =>
        added = (TListener?)Delegate.Remove(added, listener);

    public virtual void RemoveAllListeners() => added = null;
}

public class SceneEvent<T>(Action<T>? wired = null) : SceneEventBase<Action<T>>(wired)
{
    public void Invoke(T value) => Listeners?.Invoke(value);
}

public class SceneEvent<T1, T2>(Action<T1, T2>? wired = null) : SceneEventBase<Action<T1, T2>>(wired)
{
    public void Invoke(T1 first, T2 second) => Listeners?.Invoke(first, second);
}
