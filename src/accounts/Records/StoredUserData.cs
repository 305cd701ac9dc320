using Dravena.DataTools.Dynamics;
using Dravena.Serialization;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>
/// One user's record of one kind: read whole, changed field by field, and written back whole or in part.
/// Every operation calls back once, and leaves its failure in <see cref="error"/>. Main thread only.
/// </summary>
public class StoredUserData
{
    /// <summary>The field that names the user of a board's row.</summary>
    public const string UserIdField = "userId";

    const string Unbound = "Data operations missing";

    static readonly PathFollower follower = new();

    readonly List<string> changedFields = [];
    int readsUnderWay;

    /// <summary>Raised after a good read, a change of a field and an increment.</summary>
    public event Action<StoredUserData>? onDataModified;

    /// <summary>The record's kind: its path without the user.</summary>
    public virtual string key
    {
        get => customKey ?? DefaultKey;
        set => customKey = value;
    }

    /// <summary>Takes the place of the kind's own key, as for a row of a period's board.</summary>
    public string? customKey { get; set; }

    public IUserInfo? userInfo { get; private set; }
    public IDataOperations? dataOperations { get; private set; }
    public Dictionary<string, object?> data { get; private set; } = [];

    /// <summary>The text of the last operation's failure; empty after a success.</summary>
    public string error { get; private set; } = "";

    public bool loadingRemoteData => readsUnderWay > 0;
    public bool hasError => error.Length > 0;
    public bool hasData => data.Count > 0;
    public string userId => userInfo?.UserId ?? GetValue(UserIdField, "");
    public string path => $"{key}/{userId}";

    /// <summary>The fields changed since the last good read, in order. A write does not clear it.</summary>
    public IReadOnlyList<string> updatedKeys => changedFields;

    public Dictionary<string, object?> updatedData =>
        changedFields.Distinct().Where(data.ContainsKey).ToDictionary(name => name, name => data[name]);

    protected virtual string DefaultKey => "";

    public void Setup(IUserInfo userInfo, IDataOperations dataOperations) =>
        (this.userInfo, this.dataOperations) = (userInfo, dataOperations);

    /// <summary>Replaces the fields by the stored ones and adds the defaults. A failed read keeps the old fields.</summary>
    public virtual void GetRemoteData(Action<StoredUserData>? onDone = null)
    {
        readsUnderWay++;
        Ask(
            (store, answer) => store.GetDataAsync(key, userId, answer),
            received =>
            {
                readsUnderWay--;
                var good = !hasError;
                if (good)
                {
                    data = received as Dictionary<string, object?> ?? [];
                    changedFields.Clear();
                    AddDefaults();
                }
                onDone?.Invoke(this);
                if (good)
                    onDataModified?.Invoke(this);
            }
        );
    }

    /// <summary>Writes the changed fields.</summary>
    public void UpdateRemoteData(Action<StoredUserData>? onDone = null) =>
        Ask(
            (store, answer) => store.UpdateDataAsync(key, userId, updatedData, answer),
            _ => onDone?.Invoke(this)
        );

    /// <summary>Replaces the stored record by this one.</summary>
    public void SetRemoteData(Action<StoredUserData>? onDone = null) =>
        Ask((store, answer) => store.SetDataAsync(key, userId, data, answer), _ => onDone?.Invoke(this));

    /// <summary>Adds to a stored number atomically. The local field follows, without counting as changed.</summary>
    public void IncValue(string fieldKey, double delta, Action<bool, object?>? onDone = null) =>
        Ask(
            (store, answer) => store.IncValueAsync($"{path}/{fieldKey}", delta, answer),
            payload =>
            {
                if (hasError)
                {
                    onDone?.Invoke(false, null);
                    return;
                }
                data[fieldKey] = GetValue(fieldKey, 0.0) + delta;
                onDone?.Invoke(true, payload);
                onDataModified?.Invoke(this);
            }
        );

    /// <param name="clone">False shares the dictionary with its giver.</param>
    public virtual void SetDataLocal(Dictionary<string, object?> data, bool clone) =>
        this.data = clone ? new(data) : data;

    public virtual void AddDefaults() { }

    /// <summary>The value at a dotted path; the fallback when it is absent or does not fit the type.</summary>
    public T GetValue<T>(string path, T fallback)
    {
        follower.Follow(path, data);
        try
        {
            // Asked for as nullable, a number of the wrong kind reads as nothing instead of as zero.
            var type = typeof(T).IsValueType ? typeof(Nullable<>).MakeGenericType(typeof(T)) : typeof(T);
            return follower.exists && JsonSerializer.Deserialize(type, follower.GetValue()) is T value
                ? value
                : fallback;
        }
        catch (OverflowException)
        {
            return fallback;
        }
    }

    public void SetValue<T>(string path, T value, bool skipIfExists = false)
    {
        follower.Follow(path, data);
        if (follower.exists && (skipIfExists || Equals(follower.GetValue(), value)))
            return;
        follower.SetValue(JsonSerializer.Dictionarize(value));
        changedFields.Add(follower.GetName(0));
        onDataModified?.Invoke(this);
    }

    void Ask(Action<IDataOperations, Action<bool, object?>> request, Action<object?> then)
    {
        if (dataOperations is null)
        {
            Log.Error(Unbound);
            Answer(false, Unbound);
        }
        else
            request(dataOperations, Answer);

        void Answer(bool success, object? payload)
        {
            error =
                success ? ""
                : payload is string { Length: > 0 } text ? text
                : "Error";
            then(payload);
        }
    }
}
