using System.Text.Json.Nodes;
using Velmora.Service;

namespace Velmora.Scenarios;

/// <summary>The stand-alone service, for players who are to meet.</summary>
public sealed class SharedService : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("twistrel-").FullName;
    ServiceHost? host;

    /// <param name="clock">By default the system's.</param>
    public SharedService(TimeProvider? clock = null)
    {
        var settings = new ServiceSettings(folder) { Clock = clock ?? TimeProvider.System };
        host = Await(() => ServiceHost.StartAsync(settings.Unthrottled()));
        Address = host.Address;
    }

    public Uri Address { get; }
    public string DataFolder => folder;

    /// <summary>A new player who is not yet signed in. <see cref="Rivals"/> keeps several in step.</summary>
    public AppProcess NewPlayer(params string[] options) => new(["--server", Address.ToString(), .. options]);

    /// <summary>Reads a record as the organiser.</summary>
    public JsonNode? Get(string path) => Await(() => host!.Organiser.GetAsync(path));

    /// <summary>Writes a record as the organiser.</summary>
    public void Put(string path, string json) =>
        Task.Run(() => host!.Organiser.PutAsync(path, JsonNode.Parse(json))).GetAwaiter().GetResult();

    public void Stop()
    {
        if (host is { } running)
            Task.Run(() => running.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        host = null;
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(folder, recursive: true);
    }

    static T Await<T>(Func<Task<T>> call) => Task.Run(call).GetAwaiter().GetResult();
}
