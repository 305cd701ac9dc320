/*
 * Lets a row hand itself back: its pool passes itself to SetPool on creation, and ReturnToPool
 * later gives that pool the row, or does nothing if none was set.
 */
using Dravena.Strata.Core;
using Dravena.Strata.MVVM;

namespace Dravena.Strata;

/// <summary>A row that wants to know its pool.</summary>
public interface IPoolItem
{
    void SetPool(IPool pool);
}

public class PoolItemBehaviour : AdvancedBehaviour, IPoolItem
{
    IPool? myPool;

    public void SetPool(IPool pool) => myPool = pool;

    public void ReturnToPool() => myPool?.ReturnToPool(this);
}

public class PoolItemView : View, IPoolItem
{
    IPool? pool;

    public void SetPool(IPool pool) => this.pool = pool;

    public void ReturnToPool() => pool?.ReturnToPool(this);
}
