namespace Velmora.UserMan;

/// <summary>
/// Records by path. Values are trees of <c>Dictionary&lt;string, object?&gt;</c>, <c>List&lt;object?&gt;</c>, texts,
/// flags, <c>long</c> and <c>double</c>. Writes are applied in calling order, and a read sees the writes called before
/// it. A failure passes its text.
/// </summary>
public interface IDataOperations
{
    /// <summary>An absent value is a success that passes a text, so check the type of what arrives.</summary>
    void GetDataAsync(string key, Action<bool, object?>? onDone);

    /// <summary>Reads a user's record; an absent one is an empty dictionary.</summary>
    void GetDataAsync(string key, string userId, Action<bool, object?>? onDone);

    void SetDataAsync(string key, object? data, Action<bool, object?>? onDone);

    void SetDataAsync(string key, string userId, object? data, Action<bool, object?>? onDone) =>
        SetDataAsync($"{key}/{userId}", data, onDone);

    /// <summary>Adds atomically; an absent value counts as 0.</summary>
    void IncValueAsync(string key, double delta, Action<bool, object?>? onDone);

    /// <summary>Replaces the given members and keeps the others.</summary>
    void UpdateDataAsync(string key, Dictionary<string, object?> data, Action<bool, object?>? onDone);

    /// <inheritdoc cref="UpdateDataAsync(string, Dictionary{string, object}, Action{bool, object})"/>
    void UpdateDataAsync(
        string key,
        string userId,
        Dictionary<string, object?> data,
        Action<bool, object?>? onDone
    ) => UpdateDataAsync($"{key}/{userId}", data, onDone);

    /// <summary>
    /// Reports each change; a path's first subscriber also gets its current value. An absent value arrives as the
    /// text "Value Change".
    /// </summary>
    void SubscribeValueChange(string key, Action<bool, object?> action);

    void UnsubscribeValueChange(string key, Action<bool, object?> action);

    /// <summary>A hint for stores that keep a copy on the device. Ours read afresh every time.</summary>
    void KeepSync(string key, bool sync) { }
}
