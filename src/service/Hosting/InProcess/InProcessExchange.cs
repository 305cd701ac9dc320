using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Http.Features;

namespace Velmora.Service.Hosting.InProcess;

/// <summary>
/// One request from inside the process and its answer, as the pipeline sees them: the features that the network's
/// server would give it, read from an <see cref="HttpRequestMessage"/>, and the answer handed back as an
/// <see cref="HttpResponseMessage"/> once it starts, its body streamed as it is written.
/// </summary>
internal sealed class InProcessExchange
    : IHttpRequestFeature,
        IHttpRequestBodyDetectionFeature,
        IHttpMaxRequestBodySizeFeature,
        IHttpConnectionFeature,
        IHttpRequestLifetimeFeature,
        IHttpResponseFeature,
        IHttpResponseBodyFeature
{
    static long exchanges;

    readonly HttpRequestMessage request;
    readonly CancellationTokenSource aborted = new();
    readonly Pipe requestBody = new();
    readonly Pipe responseBody = new();
    readonly HeaderDictionary responseHeaders = new();
    readonly TaskCompletionSource<HttpResponseMessage> answer = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );
    readonly Stack<(Func<object, Task> Callback, object State)> onStarting = new();
    readonly Stack<(Func<object, Task> Callback, object State)> onCompleted = new();
    readonly ResponseWriter writer;
    long? maxRequestBodySize;
    int statusCode = StatusCodes.Status200OK;
    bool bodyRead;
    bool writing;
    Task? starting;

    /// <param name="service">The address that the service listens on, which the caller is told it reached.</param>
    /// <param name="maxRequestBodySize">The largest body the server takes, until an endpoint says otherwise.</param>
    public InProcessExchange(HttpRequestMessage request, Uri service, long? maxRequestBodySize)
    {
        this.request = request;
        this.maxRequestBodySize = maxRequestBodySize;
        var uri = request.RequestUri ?? throw new InvalidOperationException("A request needs an address.");
        if (!uri.IsAbsoluteUri)
            uri = new Uri(service, uri);

        Method = request.Method.Method;
        Path = PathString.FromUriComponent(uri).Value ?? "";
        QueryString = uri.Query;
        RawTarget = uri.PathAndQuery;
        Headers = RequestHeaders(request, uri);
        CanHaveBody = request.Content is not null;
        Body = new RequestBody(this, requestBody.Reader);

        var loopback =
            service.HostNameType == UriHostNameType.IPv6 ? IPAddress.IPv6Loopback : IPAddress.Loopback;
        ConnectionId = $"in-process-{Interlocked.Increment(ref exchanges)}";
        (LocalIpAddress, LocalPort) = (loopback, service.Port);
        (RemoteIpAddress, RemotePort) = (loopback, 0);

        writer = new(this, responseBody.Writer);
        Stream = writer.AsStream(leaveOpen: true);
        RequestAborted = aborted.Token;
        Features = NewFeatures();
    }

    public IFeatureCollection Features { get; }

    /// <summary>The answer, once it has started; the caller disposes it, which aborts the request if still under way.</summary>
    public Task<HttpResponseMessage> Answer => answer.Task;

    // The request.
    public string Protocol { get; set; } = "HTTP/1.1";
    public string Scheme { get; set; } = "http";
    public string Method { get; set; }
    public string PathBase { get; set; } = "";
    public string Path { get; set; }
    public string QueryString { get; set; }
    public string RawTarget { get; set; }
    public IHeaderDictionary Headers { get; set; }
    public Stream Body { get; set; }
    public bool CanHaveBody { get; }

    public bool IsReadOnly => bodyRead;

    public long? MaxRequestBodySize
    {
        get => maxRequestBodySize;
        set =>
            maxRequestBodySize = bodyRead
                ? throw new InvalidOperationException(
                    "The largest request body cannot be changed once the body has been read."
                )
                : value;
    }

    // The caller, which is this process.
    public string ConnectionId { get; set; }
    public IPAddress? RemoteIpAddress { get; set; }
    public IPAddress? LocalIpAddress { get; set; }
    public int RemotePort { get; set; }
    public int LocalPort { get; set; }

    public CancellationToken RequestAborted { get; set; }

    // The answer.
    public int StatusCode
    {
        get => statusCode;
        set => statusCode = HasStarted ? throw HeadersSent() : value;
    }

    public string? ReasonPhrase { get; set; }

    IHeaderDictionary IHttpResponseFeature.Headers
    {
        get => responseHeaders;
        set => throw new NotSupportedException("The answer's headers are set one by one.");
    }

    Stream IHttpResponseFeature.Body
    {
        get => Stream;
        set => throw new NotSupportedException("The answer's body is replaced through its body feature.");
    }

    public bool HasStarted => writing || starting is not null;

    public Stream Stream { get; }
    public PipeWriter Writer => writer;

    public void OnStarting(Func<object, Task> callback, object state)
    {
        if (HasStarted)
            throw HeadersSent();
        onStarting.Push((callback, state));
    }

    public void OnCompleted(Func<object, Task> callback, object state) => onCompleted.Push((callback, state));

    public void DisableBuffering() { }

    public Task StartAsync(CancellationToken cancellationToken = default) => starting ??= BeginAnswerAsync();

    public Task SendFileAsync(string path, long offset, long? count, CancellationToken cancel = default) =>
        SendFileFallback.SendFileAsync(Stream, path, offset, count, cancel);

    public async Task CompleteAsync()
    {
        await StartAsync().ConfigureAwait(false);
        await responseBody.Writer.CompleteAsync().ConfigureAwait(false);
    }

    /// <summary>Marks the answer begun, as the network's server does once the body's first buffer is asked for.</summary>
    internal void Writing() => writing = true;

    /// <summary>Copies the request's body into what the pipeline reads, on the caller's token.</summary>
    public async Task SendBodyAsync(CancellationToken cancel)
    {
        try
        {
            if (request.Content is { } content)
                await content
                    .CopyToAsync(requestBody.Writer.AsStream(leaveOpen: true), cancel)
                    .ConfigureAwait(false);
            await requestBody.Writer.CompleteAsync().ConfigureAwait(false);
        }
        catch (Exception error)
        {
            await requestBody
                .Writer.CompleteAsync(new IOException("The request's body could not be sent.", error))
                .ConfigureAwait(false);
        }
    }

    /// <summary>
    /// The caller has gone: the pipeline's token says so, on the thread pool as the network's server tells it, and what
    /// it still writes goes nowhere.
    /// </summary>
    public void Abort() =>
        ThreadPool.UnsafeQueueUserWorkItem(exchange => exchange.Cancel(), this, preferLocal: false);

    void Cancel()
    {
        try
        {
            aborted.Cancel();
        }
        catch (AggregateException error)
        {
            Log?.LogWarning(error, "A request's abort handler failed.");
        }
    }

    /// <summary>Where a failing abort handler is told of.</summary>
    public ILogger? Log { get; init; }

    /// <summary>
    /// Ends the answer after the pipeline: a failure before it started answers 500, as the network's server does, and
    /// one after it breaks its body off, so that the caller reads an error rather than a short answer.
    /// </summary>
    internal async Task EndAsync(Exception? failure)
    {
        if (failure is not null && !HasStarted)
        {
            responseHeaders.Clear();
            statusCode = StatusCodes.Status500InternalServerError;
            failure = null;
        }
        try
        {
            await StartAsync().ConfigureAwait(false);
        }
        catch (Exception error)
        {
            failure = error;
        }
        await responseBody
            .Writer.CompleteAsync(
                failure is null ? null : new IOException("The service failed while answering.", failure)
            )
            .ConfigureAwait(false);
        answer.TrySetException(
            new HttpRequestException(HttpRequestError.InvalidResponse, "The service failed.")
        );

        // A body that the pipeline left unread is let go of, so that the caller's copy of it does not wait for room.
        await requestBody.Reader.CompleteAsync().ConfigureAwait(false);
        while (onCompleted.TryPop(out var completed))
            await completed.Callback(completed.State).ConfigureAwait(false);
    }

    /// <summary>Reads a byte count of the body against the limit, which is fixed from the first read on.</summary>
    internal void CountRead(long total)
    {
        bodyRead = true;
        if (maxRequestBodySize is { } most && (total > most || Headers.ContentLength > most))
            throw new BadHttpRequestException(
                $"Request body too large. The max request body size is {most} bytes.",
                StatusCodes.Status413PayloadTooLarge
            );
    }

    async Task BeginAnswerAsync()
    {
        while (onStarting.TryPop(out var start))
            await start.Callback(start.State).ConfigureAwait(false);
        responseHeaders.IsReadOnly = true;

        var response = new HttpResponseMessage((HttpStatusCode)statusCode)
        {
            RequestMessage = request,
            Version = HttpVersion.Version11,
            Content = new StreamContent(new ResponseBody(this, responseBody.Reader)),
        };
        if (ReasonPhrase is not null)
            response.ReasonPhrase = ReasonPhrase;
        foreach (var (name, values) in responseHeaders)
            if (!response.Headers.TryAddWithoutValidation(name, (IEnumerable<string?>)values))
                response.Content.Headers.TryAddWithoutValidation(name, (IEnumerable<string?>)values);
        if (!answer.TrySetResult(response))
            response.Dispose();
    }

    static IHeaderDictionary RequestHeaders(HttpRequestMessage request, Uri uri)
    {
        IHeaderDictionary headers = new HeaderDictionary();
        foreach (var (name, values) in request.Headers)
            headers.Append(name, values.ToArray());
        if (request.Content is { } content)
        {
            foreach (var (name, values) in content.Headers)
                headers.Append(name, values.ToArray());
            // Computed when asked for, as the network's client does before it sends.
            headers.ContentLength = content.Headers.ContentLength;
        }
        headers.Host = request.Headers.Host ?? uri.Authority;
        return headers;
    }

    FeatureCollection NewFeatures()
    {
        var features = new FeatureCollection();
        features.Set<IHttpRequestFeature>(this);
        features.Set<IHttpRequestBodyDetectionFeature>(this);
        features.Set<IHttpMaxRequestBodySizeFeature>(this);
        features.Set<IHttpConnectionFeature>(this);
        features.Set<IHttpRequestLifetimeFeature>(this);
        features.Set<IHttpResponseFeature>(this);
        features.Set<IHttpResponseBodyFeature>(this);
        return features;
    }

    static InvalidOperationException HeadersSent() =>
        new("The answer has started: its status and headers are sent.");
}
