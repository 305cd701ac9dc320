using Velmora.Service.Storage;

namespace Velmora.Service;

/// <summary>The service as it runs inside the app, for one player on one machine.</summary>
public static class EmbeddedService
{
    /// <summary>
    /// Starts it on a free loopback port, with the event's qualifications open. Returns at once: all the work
    /// is done on the thread pool. Nothing is written to the console.
    /// </summary>
    /// <param name="onError">Told of each error inside the running service, on any thread.</param>
    /// <param name="setAside">
    /// Renames a database that the service will not serve (damaged, empty, or not the service's) and gives its
    /// new path; the service then makes a new one. Without it, such a start fails with a
    /// <see cref="DamagedDatabaseException"/> that names the file and what to do.
    /// </param>
    public static Task<ServiceHost> StartAsync(
        string dataFolder,
        Action<string>? onError = null,
        Func<string, string>? setAside = null
    ) =>
        Task.Run(async () =>
        {
            // Its one client keeps its connections to it open for an hour, and the server longer, rather than tear
            // down a still app's connections after two minutes without a request.
            var settings = EnvironmentSettings.Read(dataFolder).Unthrottled() with
            {
                IdleConnectionLifetime = TimeSpan.FromHours(2),
            };
            try
            {
                return await OpenAsync(settings, onError);
            }
            catch (Exception error) when (setAside is not null && Database.IsDamage(error))
            {
                string file = Path.Combine(dataFolder, Database.FileName);
                string aside = setAside(file);

                // The logs may hold the latest writes, and belong to no other file; the shared memory is rebuilt.
                foreach (string log in new[] { "-wal", "-journal" })
                    if (File.Exists(file + log))
                        File.Move(file + log, aside + log, overwrite: true);
                File.Delete($"{file}-shm");
                return await OpenAsync(settings, onError);
            }
        });

    static Task<ServiceHost> OpenAsync(ServiceSettings settings, Action<string>? onError) =>
        ServiceHost.StartAsync(
            settings,
            onError is null ? null : logging => logging.AddProvider(new ErrorLog(onError)),
            organiser => organiser.KeepEventOpenAsync()
        );
}
