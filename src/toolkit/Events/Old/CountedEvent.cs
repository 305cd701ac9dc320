namespace Holtmer.Old;

/// <summary>An event with a second list of plain callbacks, which are called after its listeners.</summary>
public abstract class CountedEvent<TListener>(TListener? wired) : SceneEventBase<TListener>(wired)
    where TListener : Delegate
{
    /// <summary>Additions minus removals, counting even a removal that found nothing.</summary>
    public int ListenerCount { get; protected set; }

    protected TListener? action { get; private set; }

    public override void AddListener(TListener listener)
    {
        base.AddListener(listener);
        ListenerCount++;
    }

    public override void RemoveListener(TListener listener)
    {
        base.RemoveListener(listener);
        ListenerCount--;
    }

    public void AddAction(TListener callback)
    {
        action = (TListener?)Delegate.Combine(action, callback);
        ListenerCount++;
    }

    public void RemoveAction(TListener callback)
    {
        action = (TListener?)Delegate.Remove(action, callback);
        ListenerCount--;
    }

    public override void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        action = null;
        ListenerCount = 0;
    }
}
