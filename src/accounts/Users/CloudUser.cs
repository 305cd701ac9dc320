/*
 * Holds one account's records in memory, in one dictionary by type and in another by key. Asking
 * for a record that is not held creates an empty one and sends it through SetDataInstance to
 * Install, which binds it to this user and its data operations. The two dictionaries are separate:
 * a record stored under a key is not found by its type.
 */
namespace Velmora.UserMan;

/// <summary>An account of the service, with the records of it that have been asked for.</summary>
public sealed class CloudUser(string userId, IDataOperations dataOperations) : IUserInfo
{
    readonly Dictionary<Type, StoredUserData> dataInstances = [];
    readonly Dictionary<string, StoredUserData> dataInstanceKeys = [];

    /// <summary>The signed-in account.</summary>
    public CloudUser(IAuthData authData, IDataOperations dataOperations)
        : this(authData.UserId, dataOperations) => this.authData = authData;

    public bool isLocal => authData is not null;
    public bool isAI => false;
    public string UserId => userId;
    public IAuthData? authData { get; }
    public UserPublicData publicData => GetDataInstance<UserPublicData>();
    public UserPrivateData privateData => GetDataInstance<UserPrivateData>();
    public float bestSolveTime => GetDataInstance<StatsData>().personalRecord;
    public float bestTPS => GetDataInstance<StatsData>().personalRecordTPS;

    public T GetDataInstance<T>()
        where T : StoredUserData, new()
    {
        if (!HasData<T>())
            SetDataInstance(new T());
        return (T)dataInstances[typeof(T)];
    }

    public T GetDataInstance<T>(string key)
        where T : StoredUserData, new()
    {
        if (!HasData(key))
            SetDataInstance(key, new T());
        // A key must keep to one record type: asking for it with an unrelated type makes this cast
        // throw InvalidCastException.
        return (T)dataInstanceKeys[key];
    }

    public void SetDataInstance<T>(T record)
        where T : StoredUserData => Install(dataInstances, typeof(T), record);

    public void SetDataInstance<T>(string key, T record)
        where T : StoredUserData
    {
        record.key = key;
        Install(dataInstanceKeys, key, record);
    }

    public bool HasData<T>()
        where T : StoredUserData => dataInstances.ContainsKey(typeof(T));

    public bool HasData(string key) => dataInstanceKeys.ContainsKey(key);

    void Install<TKey>(Dictionary<TKey, StoredUserData> held, TKey key, StoredUserData record)
        where TKey : notnull
    {
        record.Setup(this, dataOperations);
        // The first record under a key stays, so references handed out earlier remain the held
        // one. A later record only passes its data to it.
        if (!held.TryAdd(key, record))
            held[key].SetDataLocal(record.data, clone: false);
    }
}
