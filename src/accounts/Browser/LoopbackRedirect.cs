using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Shell;

namespace Velmora.UserMan;

/// <summary>The address on this machine that a provider sends the browser back to.</summary>
sealed class LoopbackRedirect : IDisposable
{
    readonly HttpListener listener = new();

    public LoopbackRedirect()
    {
        Address = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Address);
        listener.Start();
    }

    public string Address { get; }

    /// <summary>Gives the query of the first request that carries the sign-in's state. Any other is turned away.</summary>
    public async Task<string> ReceiveAsync(string state, CancellationToken cancel)
    {
        var page = Encoding.UTF8.GetBytes(ClosingPage());
        while (true)
        {
            // GetContextAsync takes no token, so WaitAsync is what lets a cancelled attempt stop
            // waiting.
            var context = await listener.GetContextAsync().WaitAsync(cancel).ConfigureAwait(false);
            // Browsers also ask for things like an icon; those requests carry no state, get a 404,
            // and the wait goes on.
            if (context.Request.QueryString["state"] == state)
            {
                var query = context.Request.Url!.Query;
                context.Response.ContentType = "text/html; charset=utf-8";
                // Blocking sends the whole page before the query is returned, as the caller closes
                // the listener afterwards.
                context.Response.Close(page, willBlock: true);
                return query;
            }
            context.Response.StatusCode = (int)HttpStatusCode.NotFound;
            context.Response.Close();
        }
    }

    public void Dispose() => listener.Close();

    static int FreePort()
    {
        // Port 0 makes the system choose a free one; the probe is released on return so that the
        // listener can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    static string ClosingPage() =>
        $"""
            <!doctype html>
            <title>Twistrel</title>
            <body style="display: grid; place-items: center; height: 90vh; background: #F2F4FA; color: #141A2E; font: 20px Inter, sans-serif">
            <p dir="auto">{WebUtility.HtmlEncode(
                Phrases.Translate("You can close this page and return to Twistrel.")
            )}</p>
            """;
}
