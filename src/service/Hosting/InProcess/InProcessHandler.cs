namespace Velmora.Service.Hosting.InProcess;

/// <summary>
/// Sends an <see cref="HttpClient"/>'s requests to the service in this process, straight into its pipeline: what the
/// network gives a request holds (the caller's address as loopback, the server's size limit on bodies, headers,
/// cancellation, errors, streamed bodies both ways), without a socket, the web server's transport or HTTP parsing.
/// A stopped service refuses, as one that no longer listens would. Safe on any thread; the service owns it.
/// </summary>
internal sealed class InProcessHandler(InProcessServer server, Uri address) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancel
    )
    {
        cancel.ThrowIfCancellationRequested();
        var exchange = new InProcessExchange(request, address, server.MaxRequestBodySize)
        {
            Log = server.Log,
        };
        if (!server.TryRun(exchange))
            throw new HttpRequestException(HttpRequestError.ConnectionError, "The service has stopped.");
        _ = exchange.SendBodyAsync(cancel);
        try
        {
            using (cancel.Register(exchange.Abort))
                return await exchange.Answer.WaitAsync(cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // An answer that comes after all is nobody's, and is let go of with its request.
            _ = exchange.Answer.ContinueWith(
                late => late.Result.Dispose(),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion,
                TaskScheduler.Default
            );
            throw;
        }
    }

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancel) =>
        throw new NotSupportedException("Requests inside the process are sent asynchronously.");
}
