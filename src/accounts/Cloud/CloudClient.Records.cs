/*
 * Reads, writes and follows stored records, converting between value trees and JSON through
 * CloudValues. Single requests go through Read or Write, which enter them in the client's request
 * order and report on the main thread. Subscriptions stand apart: the first subscriber to a path
 * opens a stream, later ones join its list, and the last to leave closes it. Their dictionary has
 * no lock, so it relies on calls from the main thread.
 */
using System.Text.Json.Nodes;
using Velmora.Contracts;
using Velmora.Contracts.Records;
using Velmora.Engine;
using Fields = System.Collections.Generic.Dictionary<string, object?>;

namespace Velmora.UserMan;

public sealed partial class CloudClient
{
    readonly Dictionary<string, Subscription> subscriptions = [];

    /// <summary>
    /// A null tree still counts as success, but Report replaces it with a text: key "a" then
    /// answers with "Get a Done completed ".
    /// </summary>
    public void GetDataAsync(string key, Action<bool, object?>? onDone) =>
        Read($"Get {key} Done", async records => CloudValues.ToTree(await records.GetAsync(key)), onDone);

    /// <summary>
    /// Reads "key/userId". A null tree becomes an empty dictionary, so success always brings a
    /// dictionary; a value of any other shape is a failure.
    /// </summary>
    public void GetDataAsync(string key, string userId, Action<bool, object?>? onDone) =>
        Read(
            "Get User Data",
            async records =>
                CloudValues.ToTree(await records.GetAsync($"{key}/{userId}")) switch
                {
                    null => new Fields(),
                    Fields fields => fields,
                    _ => throw new ServiceException(
                        ServiceError.Invalid,
                        "The stored record cannot be read."
                    ),
                },
            onDone
        );

    public void SetDataAsync(string key, object? data, Action<bool, object?>? onDone)
    {
        // Converted before the write is entered, so later changes to data are not sent. An error
        // in the conversion reaches the caller directly, not onDone.
        var value = CloudValues.ToJson(data);
        Write("set data", records => records.SetAsync(key, value), onDone);
    }

    public void UpdateDataAsync(string key, Fields data, Action<bool, object?>? onDone)
    {
        var members = CloudValues.ToJson(data)!.AsObject();
        Write("update data", records => records.MergeAsync(key, members), onDone);
    }

    /// <summary>
    /// Sends the difference, not a new total, so no value has to be read first.
    /// </summary>
    public void IncValueAsync(string key, double delta, Action<bool, object?>? onDone) =>
        Write("set data", records => records.IncrementAsync(key, delta), onDone);

    public void GetLeaderboard(
        string leaderboardKey,
        string valueKey,
        int count,
        bool isLimitToFirst,
        bool forceRefresh,
        Action<bool, object?>? onDone
    ) =>
        Read(
            "Get Leaderboard",
            async records =>
            {
                var rows = await (
                    isLimitToFirst
                        ? records.FirstAsync(leaderboardKey, valueKey, count)
                        : records.LastAsync(leaderboardKey, valueKey, count)
                );
                // For an empty board the null makes Report answer true with a text, so callers
                // must check the reply's type before using it as a list.
                return rows.Count == 0 ? null : rows.Select(WithUserId).ToList();
            },
            onDone
        );

    public void SubscribeValueChange(string key, Action<bool, object?> action)
    {
        // Trimmed so that "/rooms/a/" and "rooms/a" share one stream. Unsubscribing has to trim in
        // the same way to find it.
        var path = key.Trim('/');
        if (!subscriptions.TryGetValue(path, out var subscription))
        {
            // Listen has already logged the reason; the action is not kept and will not be called.
            if (Listen(path) is not { } opened)
                return;
            subscriptions[path] = subscription = opened;
        }
        // Adding the same action twice has no effect, so one removal is enough.
        if (!subscription.Actions.Contains(action))
            subscription.Actions.Add(action);
    }

    public void UnsubscribeValueChange(string key, Action<bool, object?> action)
    {
        var path = key.Trim('/');
        if (!subscriptions.TryGetValue(path, out var subscription))
            return;
        subscription.Actions.Remove(action);
        if (subscription.Actions.Count > 0)
            return;
        // Values posted before this point find the list empty and reach nobody. A later subscriber
        // to the path opens a new stream.
        subscription.Stream.Dispose();
        subscriptions.Remove(path);
    }

    static Fields WithUserId(BoardRow row)
    {
        // A row whose value is not an object, such as a bare number, yields a dictionary with only
        // the user id. An existing field of that name is overwritten.
        var fields = CloudValues.ToTree(row.Value) as Fields ?? [];
        fields[StoredUserData.UserIdField] = row.Key;
        return fields;
    }

    void Read(string label, Func<RecordsClient, Task<object?>> request, Action<bool, object?>? onDone) =>
        Report(order.Read(On(service => request(service.Records))), label, onDone);

    void Write(string label, Func<RecordsClient, Task> request, Action<bool, object?>? onDone) =>
        Report(order.Write(Doing(service => request(service.Records))), label, onDone);

    /// <summary>
    /// The list is made before the stream and shared with the returned Subscription, so actions
    /// added or removed later count for the next delivery.
    /// </summary>
    Subscription? Listen(string path)
    {
        List<Action<bool, object?>> actions = [];
        try
        {
            var records =
                Service?.Records ?? throw new ServiceException(ServiceError.Unreachable, NotStarted);
            // Post defers each value to a later frame, by which time the first subscriber's action
            // is in the list.
            return new(records.Subscribe(path, value => Post(() => Deliver(value)), Refused), actions);
        }
        catch (ServiceException error)
        {
            Refused(error);
            return null;
        }

        void Refused(ServiceException error) => Log.Error($"Cannot follow {path}: {error.Message}");

        // Loops over a copy because an action may change the list; one added meanwhile waits for
        // the next value. The tree is built anew for each action, and a null one is passed as the
        // text "Value Change".
        void Deliver(JsonNode? value)
        {
            // One subscriber may remove another, which then hears no more.
            foreach (var action in actions.ToArray().Where(actions.Contains))
                Log.Guard(() => action(true, CloudValues.ToTree(value) ?? "Value Change"));
        }
    }

    sealed record Subscription(IDisposable Stream, List<Action<bool, object?>> Actions);
}
