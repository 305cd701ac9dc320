using System.Net.Http.Json;
using System.Net.Mime;
using System.Text;
using System.Text.Json;
using Velmora.Contracts.Accounts;

namespace Velmora.Contracts;

/// <summary>Sends requests under the current session and turns each failure into a <see cref="ServiceException"/>.</summary>
/// <param name="timeout">How long one attempt of a request waits for its answer, on <paramref name="clock"/>.</param>
/// <param name="handler">Sends the requests, and stays the caller's; null for the network.</param>
internal sealed class ServiceConnection(
    Uri address,
    TimeSpan timeout,
    TimeProvider clock,
    HttpMessageHandler? handler = null
) : IDisposable
{
    const int MaxAnswerBytes = 64 * 1024 * 1024;

    /// <summary>The longest that a request waits in all when the service asks to be tried again in a moment.</summary>
    static readonly TimeSpan LongestRetryWait = TimeSpan.FromSeconds(10);

    readonly CancellationTokenSource closing = new();

    readonly HttpClient http = new(handler ?? Network(address), disposeHandler: handler is null)
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    Session? session;

    public Uri Address { get; } = new(address.AbsoluteUri.TrimEnd('/') + "/");
    public CancellationToken Closing => closing.Token;

    public Session? Session
    {
        get => Volatile.Read(ref session);
        set => Volatile.Write(ref session, value);
    }

    public Session RequiredSession =>
        Session ?? throw new ServiceException(ServiceError.NotSignedIn, AccountErrors.NotSignedIn);

    /// <summary>Replaces a session unless the player has signed out, or in again, since it was read.</summary>
    public void Replace(Session old, Session? replacement)
    {
        while (Session is { } current && current.Token == old.Token)
            if (ReferenceEquals(Interlocked.CompareExchange(ref session, replacement, current), current))
                return;
    }

    public static HttpContent Json<T>(T value)
    {
        try
        {
            string text = JsonSerializer.Serialize(value, Wire.Json);
            return new StringContent(text, Encoding.UTF8, MediaTypeNames.Application.Json);
        }
        catch (Exception e) when (e is ArgumentException or JsonException or InvalidOperationException)
        {
            throw new ServiceException(ServiceError.Invalid, "The value cannot be written as JSON.", e);
        }
    }

    public async Task SendAsync(
        HttpMethod method,
        string route,
        HttpContent? body = null,
        string? token = null,
        CancellationToken cancel = default
    ) => (await OpenAsync(method, route, body, token, cancel: cancel).ConfigureAwait(false)).Dispose();

    public async Task<T> AskAsync<T>(
        HttpMethod method,
        string route,
        HttpContent? body = null,
        string? token = null
    )
    {
        using var response = await OpenAsync(method, route, body, token).ConfigureAwait(false);
        try
        {
            return (await response.Content.ReadFromJsonAsync<T>(Wire.Json).ConfigureAwait(false))!;
        }
        catch (JsonException e)
        {
            throw new ServiceException(
                ServiceError.Unavailable,
                "The service's answer could not be read.",
                e
            );
        }
    }

    /// <summary>Gives a successful response, which the caller disposes.</summary>
    public async Task<HttpResponseMessage> OpenAsync(
        HttpMethod method,
        string route,
        HttpContent? body = null,
        string? token = null,
        HttpCompletionOption completion = HttpCompletionOption.ResponseContentRead,
        CancellationToken cancel = default
    )
    {
        try
        {
            for (var waited = TimeSpan.Zero; ; )
            {
                using var request = new HttpRequestMessage(method, new Uri(Address, route))
                {
                    Content = body,
                };
                if ((token ?? Session?.Token) is { } bearer)
                    request.Headers.TryAddWithoutValidation(
                        "Authorization",
                        $"Bearer {Uri.EscapeDataString(bearer)}"
                    );
                HttpResponseMessage response;
                using (var patience = new CancellationTokenSource(timeout, clock))
                using (var either = CancellationTokenSource.CreateLinkedTokenSource(cancel, patience.Token))
                    response = await http.SendAsync(request, completion, either.Token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode)
                    return response;
                using (response)
                {
                    // A service that is briefly busy, as while its servers agree that one has gone, refused the
                    // request before doing anything and says when to come again.
                    if (RetryAfter(response) is { } after && waited + after <= LongestRetryWait)
                    {
                        waited += after;
                        await Task.Delay(after, clock, cancel).ConfigureAwait(false);
                        continue;
                    }
                    throw await ReadRefusalAsync(response, cancel).ConfigureAwait(false);
                }
            }
        }
        catch (OperationCanceledException e) when (!cancel.IsCancellationRequested)
        {
            throw new ServiceException(ServiceError.Unreachable, ConnectionErrors.NoAnswer, e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            throw new ServiceException(ServiceError.Unreachable, ConnectionErrors.Unreachable, e);
        }
    }

    public void Dispose()
    {
        closing.Cancel();
        http.Dispose();
    }

    // A connection to this machine costs nothing to keep open. By default the client closes one after a minute without
    // a request, about as often as a still app counts its minutes of use, so each count may open one anew. It gives one
    // up well before the app's own service would (see EmbeddedService), so that it never sends on one being closed.
    static SocketsHttpHandler Network(Uri address) =>
        new()
        {
            UseProxy = !address.IsLoopback,
            AllowAutoRedirect = false,
            PooledConnectionIdleTimeout = address.IsLoopback
                ? TimeSpan.FromHours(1)
                : TimeSpan.FromMinutes(1),
        };

    static TimeSpan? RetryAfter(HttpResponseMessage response) =>
        response.StatusCode == System.Net.HttpStatusCode.ServiceUnavailable
        && response.Headers.RetryAfter?.Delta is { } after
        && after > TimeSpan.Zero
            ? after
            : null;

    static async Task<ServiceException> ReadRefusalAsync(
        HttpResponseMessage response,
        CancellationToken cancel
    )
    {
        try
        {
            var refusal = await response
                .Content.ReadFromJsonAsync<Refusal>(Wire.Json, cancel)
                .ConfigureAwait(false);
            if (refusal is not null)
                return new(refusal.Error, refusal.Message);
        }
        catch (JsonException)
        {
            // A proxy in front of the service answers in its own words.
        }
        return new(
            ServiceError.Unavailable,
            $"{ConnectionErrors.Unavailable} (HTTP {(int)response.StatusCode})."
        );
    }
}
