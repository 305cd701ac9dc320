namespace Velmora.UserMan;

/// <summary>A record whose callbacks are given its own kind.</summary>
public abstract class StoredUserData<TSelf> : StoredUserData
    where TSelf : StoredUserData<TSelf>
{
    /// <inheritdoc cref="StoredUserData.GetRemoteData"/>
    public void GetRemoteData(Action<TSelf>? onDone) => ((StoredUserData)this).GetRemoteData(Typed(onDone));

    /// <inheritdoc cref="StoredUserData.UpdateRemoteData"/>
    public void UpdateRemoteData(Action<TSelf>? onDone) => base.UpdateRemoteData(Typed(onDone));

    /// <inheritdoc cref="StoredUserData.SetRemoteData"/>
    public void SetRemoteData(Action<TSelf>? onDone) => base.SetRemoteData(Typed(onDone));

    static Action<StoredUserData> Typed(Action<TSelf>? onDone) => record => onDone?.Invoke((TSelf)record);
}
