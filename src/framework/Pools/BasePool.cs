using System.Collections;
using Velmora.Engine;

namespace Dravena.Strata;

public interface IPool
{
    /// <summary>Anything that is not of the pool's kind is ignored.</summary>
    void ReturnToPool(object element);
}

/// <summary>
/// Reuses the rows of a list, and enumerates those in use. Rows are not deactivated when returned: hiding them is left
/// to the pool parent, which is normally an inactive object.
/// </summary>
/// <param name="proto">Builds a fresh element.</param>
public abstract class BasePool<T>(Func<T>? proto, SceneObject? contentParent, SceneObject? poolParent)
    : IPool,
        IEnumerable<T>
    where T : class
{
    readonly Queue<T> pool = [];
    readonly List<T> active = [];

    public SceneObject? contentParent { get; private set; } = contentParent;
    public bool worldPositionStays { get; set; }
    public int length => active.Count;

    public T this[int i] => active[i];

    public void SetupProto(Func<T> prototype) => proto = prototype;

    public void SetupParent(SceneObject parent) => contentParent = parent;

    public void SetupPool(SceneObject parent) => poolParent = parent;

    /// <summary>The longest-returned element, or a new one, put last under the content parent.</summary>
    public T GetElement()
    {
        var element = pool.TryDequeue(out var free) ? free : HandleCreation();
        active.Add(element);
        HandleParenting(element, contentParent);
        return element;
    }

    /// <summary>An element that is not in use is ignored.</summary>
    public virtual void ReturnToPool(object element)
    {
        if (element is not T item || !active.Remove(item))
            return;
        pool.Enqueue(item);
        HandleReturn(item, poolParent);
    }

    public void ClearActives()
    {
        foreach (var element in active.ToArray())
            ReturnToPool(element);
    }

    /// <summary>Destroys every element, in use or free.</summary>
    public void ResetPool()
    {
        foreach (var element in active.Concat(pool))
            HandleDestruction(element);
        active.Clear();
        pool.Clear();
    }

    public IEnumerator<T> GetEnumerator() => active.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract SceneObject ObjectOf(T element);

    protected virtual T HandleCreation() =>
        (proto ?? throw new InvalidOperationException("The pool has no prototype."))();

    protected virtual void HandleParenting(T element, SceneObject? parent) => Move(element, parent);

    protected virtual void HandleReturn(T element, SceneObject? parent) => Move(element, parent);

    protected virtual void HandleDestruction(T element) => ObjectOf(element).Destroy();

    void Move(T element, SceneObject? parent)
    {
        if (parent is not null)
            ObjectOf(element).SetParent(parent, worldPositionStays);
    }
}
