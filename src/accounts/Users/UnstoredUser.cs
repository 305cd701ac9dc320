/*
 * Gives a user without an account the same interface as a stored one, by acting as both the user
 * and the data operations of its records. The public and private records are made once and filled
 * from the constructor's arguments. Other records are created blank on request and not kept, reads
 * and writes are refused through Refuse, and subscriptions do nothing.
 */
namespace Velmora.UserMan;

/// <summary>A user with no account: its records live in memory, and nothing of it reaches the service.</summary>
public abstract class UnstoredUser : IUserInfo, IDataOperations
{
    protected UnstoredUser(string id, string name, string photoUrl, long diamonds, long level)
    {
        // The id is set before the records are bound, so Setup receives a user that already has
        // it.
        UserId = id;
        publicData.Setup(this, this);
        privateData.Setup(this, this);
        (publicData.diamonds, publicData.photoUrl, publicData.name, publicData.level) = (
            diamonds,
            photoUrl,
            name,
            level
        );
    }

    public abstract bool isLocal { get; }
    public abstract bool isAI { get; }
    public string UserId { get; }
    public IAuthData? authData => null;
    public UserPublicData publicData { get; } = new();
    public UserPrivateData privateData { get; } = new();
    public float bestSolveTime => 0;
    public float bestTPS => 0;

    /// <summary>A blank record, new each time.</summary>
    public T GetDataInstance<T>()
        where T : StoredUserData, new()
    {
        var record = new T();
        record.Setup(this, this);
        return record;
    }

    /// <inheritdoc cref="GetDataInstance{T}()"/>
    public T GetDataInstance<T>(string key)
        where T : StoredUserData, new() => GetDataInstance<T>();

    /// <summary>
    /// The record is dropped without being bound, so a later GetDataInstance still returns a blank
    /// one.
    /// </summary>
    public void SetDataInstance<T>(T record)
        where T : StoredUserData { }

    public void SetDataInstance<T>(string key, T record)
        where T : StoredUserData { }

    public bool HasData<T>()
        where T : StoredUserData => false;

    /// <summary>
    /// This overload can be overridden, as OfflineUser does for its public record; the one without
    /// a user id refuses regardless.
    /// </summary>
    public virtual void GetDataAsync(string key, string userId, Action<bool, object?>? onDone) =>
        Refuse(onDone);

    void IDataOperations.GetDataAsync(string key, Action<bool, object?>? onDone) => Refuse(onDone);

    void IDataOperations.SetDataAsync(string key, object? data, Action<bool, object?>? onDone) =>
        Refuse(onDone);

    void IDataOperations.IncValueAsync(string key, double delta, Action<bool, object?>? onDone) =>
        Refuse(onDone);

    void IDataOperations.UpdateDataAsync(
        string key,
        Dictionary<string, object?> data,
        Action<bool, object?>? onDone
    ) => Refuse(onDone);

    void IDataOperations.SubscribeValueChange(string key, Action<bool, object?> action) { }

    void IDataOperations.UnsubscribeValueChange(string key, Action<bool, object?> action) { }

    /// <summary>
    /// The callback runs before the call returns, so callers must be ready for an immediate
    /// failure.
    /// </summary>
    static void Refuse(Action<bool, object?>? onDone) => onDone?.Invoke(false, "Dummy");
}
