using Velmora.Engine;

namespace Dravena.Strata;

/// <summary>Pools bare scene objects.</summary>
public sealed class Pool(
    Func<SceneObject>? proto = null,
    SceneObject? contentParent = null,
    SceneObject? poolParent = null
) : BasePool<SceneObject>(proto, contentParent, poolParent)
{
    protected override SceneObject ObjectOf(SceneObject element) => element;
}

/// <summary>Pools rows by the component on their root. One that is an <see cref="IPoolItem"/> is told its pool.</summary>
public sealed class Pool<T>(
    Func<T>? proto = null,
    SceneObject? contentParent = null,
    SceneObject? poolParent = null
) : BasePool<T>(proto, contentParent, poolParent)
    where T : Component
{
    protected override SceneObject ObjectOf(T element) => element;

    protected override T HandleCreation()
    {
        var element = base.HandleCreation();
        (element as IPoolItem)?.SetPool(this);
        return element;
    }
}
