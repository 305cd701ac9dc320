using static Velmora.Contracts.ServiceConnection;

namespace Velmora.Contracts.Usage;

/// <summary>Analytics and push registration. The service stores both and passes neither on.</summary>
public sealed class UsageClient
{
    readonly ServiceConnection connection;

    internal UsageClient(ServiceConnection connection) => this.connection = connection;

    /// <summary>Works before sign-in too; the event then belongs to nobody.</summary>
    public async Task ReportAsync(AnalyticsEvent analyticsEvent) =>
        await connection
            .SendAsync(HttpMethod.Post, Wire.Analytics, Json(analyticsEvent))
            .ConfigureAwait(false);

    public async Task RegisterForPushAsync(PushRegistration registration) =>
        await connection.SendAsync(HttpMethod.Put, Wire.Push, Json(registration)).ConfigureAwait(false);
}
