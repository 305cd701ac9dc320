using System.Net;
using System.Text.Json;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;

namespace Velmora.Dev.Tour;

/// <summary>
/// The screens of a service that is down, slow or failing. The walk answers the app's requests itself, and runs in real
/// time because game time would stand still for them.
/// </summary>
sealed class OutageTour(Uri address) : TourArea("outage", "--realtime", "--server", address.AbsoluteUri)
{
    public OutageTour()
        : this(new Uri($"http://127.0.0.1:{LoopbackPorts.Next()}/")) { }

    public override void Walk(Tourist app)
    {
        app.Tap(app.Language, "OK");
        app.Until("Simulated cube");
        app.Tap("Simulated cube");
        app.Until("No Internet Connection");
        app.Snap("offline");

        using var service = new HttpListener { Prefixes = { address.AbsoluteUri } };
        app.Restart(whileStopped: service.Start);
        var asked = Task.Run(() => AwaitProviders(service));
        app.Until("Signing in…");
        app.Snap("signing-in");
        asked.Result.StatusCode = (int)HttpStatusCode.ServiceUnavailable;
        asked.Result.Close();
        app.Until("We could not sign you in");
        app.Snap("trouble");

        app.Tap("Try again");
        IdentityProvider[] providers = [new(IdentityProvider.Facebook, address, "tour")];
        AwaitProviders(service)
            .Close(JsonSerializer.SerializeToUtf8Bytes(providers, Wire.Json), willBlock: true);
        app.Until("Create account");
        app.Tap("Facebook");
        app.Snap("browser");
    }

    /// <summary>Passes health checks until the app asks for the sign-in providers, and leaves that unanswered.</summary>
    static HttpListenerResponse AwaitProviders(HttpListener service)
    {
        while (true)
        {
            var call = service.GetContext();
            if (call.Request.RawUrl == $"/{Wire.Providers}")
                return call.Response;
            call.Response.Close();
        }
    }
}
