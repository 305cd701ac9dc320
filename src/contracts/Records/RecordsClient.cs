using System.Text.Json.Nodes;
using static Velmora.Contracts.ServiceConnection;

namespace Velmora.Contracts.Records;

/// <summary>
/// Reads and writes JSON values by path. Null stands for an absent value. A write is on disk when its task
/// ends, but writes that overlap reach the service in any order.
/// </summary>
public sealed class RecordsClient
{
    readonly ServiceConnection connection;

    internal RecordsClient(ServiceConnection connection) => this.connection = connection;

    public async Task<JsonNode?> GetAsync(string path) =>
        await connection.AskAsync<JsonNode?>(HttpMethod.Get, Route(Wire.Records, path)).ConfigureAwait(false);

    /// <summary>Replaces the value; null removes it.</summary>
    public async Task SetAsync(string path, JsonNode? value) =>
        await connection
            .SendAsync(HttpMethod.Put, Route(Wire.Records, path), Json(value))
            .ConfigureAwait(false);

    /// <summary>Replaces the given members and keeps the others; a null member is removed.</summary>
    public async Task MergeAsync(string path, JsonObject members) =>
        await connection
            .SendAsync(HttpMethod.Patch, Route(Wire.Records, path), Json(members))
            .ConfigureAwait(false);

    /// <summary>Atomically adds to a number, an absent one counting as 0, and gives the sum.</summary>
    public async Task<JsonNode> IncrementAsync(string path, double delta) =>
        await connection
            .AskAsync<JsonNode>(HttpMethod.Post, Route(Wire.Increments, path), Json(delta))
            .ConfigureAwait(false);

    /// <summary>The rows lowest in a numeric field, ascending, ties by key. Rows without the field are left out.</summary>
    public Task<IReadOnlyList<BoardRow>> FirstAsync(string board, string field, int count) =>
        QueryAsync(board, field, $"first={count}");

    /// <summary>The rows highest in a numeric field, in the same ascending order as <see cref="FirstAsync"/>.</summary>
    public Task<IReadOnlyList<BoardRow>> LastAsync(string board, string field, int count) =>
        QueryAsync(board, field, $"last={count}");

    /// <summary>The service's clock in UTC, read by stamping the player's own time record.</summary>
    public async Task<DateTime> GetServerTimeAsync()
    {
        string path = $"serverTimes/{connection.RequiredSession.Account.Id}";
        await SetAsync(path, ServerValue.Timestamp()).ConfigureAwait(false);
        return await GetAsync(path).ConfigureAwait(false) is JsonValue stamp && stamp.TryGetValue(out long ms)
            ? DateTime.UnixEpoch.AddMilliseconds(ms)
            : throw new ServiceException(ServiceError.Unavailable, "The service did not tell its time.");
    }

    /// <summary>
    /// Reports the current value and then each change, one call at a time on the thread pool, until disposed.
    /// Changes in quick succession may arrive as one. A lost connection is made again by itself, and a change
    /// missed meanwhile is then reported; a refusal goes to <paramref name="onRefused"/> and ends it.
    /// Neither callback may throw.
    /// </summary>
    /// <exception cref="ServiceException">The path is malformed.</exception>
    public IDisposable Subscribe(
        string path,
        Action<JsonNode?> onValue,
        Action<ServiceException>? onRefused = null
    ) => new RecordSubscription(connection, Route(Wire.Changes, path), onValue, onRefused);

    async Task<IReadOnlyList<BoardRow>> QueryAsync(string board, string field, string limit)
    {
        string route = $"{Route(Wire.Boards, board)}?by={Uri.EscapeDataString(field)}&{limit}";
        return await connection
            .AskAsync<IReadOnlyList<BoardRow>>(HttpMethod.Get, route)
            .ConfigureAwait(false);
    }

    static string Route(string prefix, string path) => $"{prefix}/{RecordPath.Parse(path).ToUrl()}";
}
