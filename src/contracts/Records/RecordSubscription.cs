/*
 * Runs one background loop from construction until disposal, the closing of the connection or a
 * lasting refusal. FollowAsync opens the stream through ListenAsync, waits after each end or
 * passing failure, and tries again. The two share the pause, which grows between attempts and
 * shrinks once items arrive, and the last reported text, which outlives a single stream.
 */
using System.Net.ServerSentEvents;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Contracts.Records;

/// <summary>Follows one value's event stream, and opens it again whenever it breaks or falls silent.</summary>
internal sealed class RecordSubscription : IDisposable
{
    static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(3);
    /// <summary>
    /// Two and a half heartbeats, so a single late or lost one does not break the stream.
    /// </summary>
    static readonly TimeSpan LongestSilence = Wire.Heartbeat * 2.5;

    readonly CancellationTokenSource disposed = new();
    readonly ServiceConnection connection;
    readonly string route;
    readonly Action<JsonNode?> onValue;

    TimeSpan pause = FirstPause;
    /// <summary>
    /// Kept across streams: a reopened one starts with the current value, which is skipped here if
    /// unchanged.
    /// </summary>
    string? lastReported;

    public RecordSubscription(
        ServiceConnection connection,
        string route,
        Action<JsonNode?> onValue,
        Action<ServiceException>? onRefused
    )
    {
        this.connection = connection;
        this.route = route;
        this.onValue = onValue;
        // Starting on the thread pool keeps the callbacks and later awaits off the caller's
        // synchronization context.
        _ = Task.Run(() => FollowAsync(onRefused));
    }

    /// <summary>
    /// Only signals the loop and does not wait, so a callback already running may finish
    /// afterwards.
    /// </summary>
    public void Dispose() => disposed.Cancel();

    async Task FollowAsync(Action<ServiceException>? onRefused)
    {
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(disposed.Token, connection.Closing);
        while (!ended.IsCancellationRequested)
        {
            try
            {
                await ListenAsync(ended.Token);
            }
            catch (ServiceException e) when (!MayPass(e.Error))
            {
                // Asking again would not help, so the loop ends after this one call.
                onRefused?.Invoke(e);
                return;
            }
            catch (Exception e)
                when (e
                        is ServiceException
                            or IOException
                            or JsonException
                            or OperationCanceledException
                            or ObjectDisposedException
                )
            {
                // The stream starts with the current value, so opening it again makes up for what was missed.
            }
            // Cancellation cuts the wait short without throwing, and the loop condition then ends
            // the loop.
            await Task.Delay(pause, ended.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            // Doubles from 100 ms to 1.6 s, then stays at 3 s, since 3.2 s would pass the limit.
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
        }
    }

    async Task ListenAsync(CancellationToken ended)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(ended);
        silence.CancelAfter(LongestSilence);
        using var response = await connection.OpenAsync(
            HttpMethod.Get,
            route,
            completion: HttpCompletionOption.ResponseHeadersRead,
            cancel: silence.Token
        );
        var stream = await response.Content.ReadAsStreamAsync(silence.Token);
        await foreach (var item in SseParser.Create(stream).EnumerateAsync(silence.Token))
        {
            // Each item restarts the countdown, whatever its type, so heartbeats keep a stream
            // with no new values open.
            silence.CancelAfter(LongestSilence);
            pause = FirstPause;
            if (
                item.EventType != Wire.ValueEvent
                || item.Data == lastReported
                || ended.IsCancellationRequested
            )
                continue;
            onValue(JsonNode.Parse(item.Data));
            // Set only after the callback returns, so a value whose parsing or delivery threw is
            // not taken for reported.
            lastReported = item.Data;
        }
    }

    static bool MayPass(ServiceError error) =>
        error is ServiceError.Unreachable or ServiceError.Unavailable or ServiceError.TooManyRequests;
}
