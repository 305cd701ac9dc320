namespace Velmora.Service.Hosting.InProcess;

/// <summary>
/// Requests that a service sends itself as it starts, before it answers anyone, so that its first caller does not wait
/// for the table of routes: the first request of a process builds it, which took up to a second and more on a busy
/// machine. Each passes the wait for the start, is routed like any other, and ends there with no answer: it reaches
/// no limit, count, handler or grain, and leaves nothing behind. Only the process itself can send one.
/// </summary>
internal sealed class RouteWarmUp
{
    RouteWarmUp() { }

    /// <summary>Whether the request is one of these; a request from the network never is.</summary>
    public static bool Is(HttpContext context) => context.Features.Get<RouteWarmUp>() is not null;

    /// <summary>Ends a request that has been routed.</summary>
    public static Task EndAsync(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status204NoContent;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Routes one request for each path, one after another, through the server once it has started; completes when
    /// they have ended, or at once if the server takes no requests.
    /// </summary>
    /// <param name="paths">Paths of the service, relative to its address.</param>
    public static async Task SendAsync(
        InProcessServer server,
        Uri address,
        IEnumerable<(HttpMethod, string)> paths
    )
    {
        foreach (var (method, path) in paths)
        {
            using var request = new HttpRequestMessage(method, path);
            var exchange = new InProcessExchange(request, address, server.MaxRequestBodySize)
            {
                Log = server.Log,
            };
            exchange.Features.Set(new RouteWarmUp());
            if (!server.TryRun(exchange))
                return;
            (await exchange.Answer.ConfigureAwait(false)).Dispose();
        }
    }
}
