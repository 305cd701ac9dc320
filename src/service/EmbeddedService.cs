namespace Velmora.Service;

/// <summary>The service as it runs inside the app, for one player on one machine.</summary>
public static class EmbeddedService
{
    /// <summary>
    /// Starts it on a free loopback port, with the event's qualifications open. Returns at once: all the work
    /// is done on the thread pool. Nothing is written to the console.
    /// </summary>
    /// <param name="onError">Told of each error inside the running service, on any thread.</param>
    public static Task<ServiceHost> StartAsync(string dataFolder, Action<string>? onError = null) =>
        Task.Run(async () =>
        {
            var settings = EnvironmentSettings.Read(dataFolder).Unthrottled();
            var host = await ServiceHost.StartAsync(
                settings,
                onError is null ? null : logging => logging.AddProvider(new ErrorLog(onError))
            );
            try
            {
                await host.Organiser.KeepEventOpenAsync();
                return host;
            }
            catch
            {
                await host.DisposeAsync();
                throw;
            }
        });
}
