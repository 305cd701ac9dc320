using Velmora.Service;

namespace Velmora.Dev.Tour;

/// <summary>An area whose walk needs other players, and so a service that lasts as long as the walk.</summary>
abstract class HostedTourArea(string name) : TourArea(name)
{
    public override string[] Options => ["--server", $"{Host.Address}"];

    protected ServiceHost Host =>
        field ??= ServiceHost.StartAsync(new ServiceSettings(Folder).Unthrottled()).Result;

    string Folder => field ??= Directory.CreateTempSubdirectory("twistrel-").FullName;

    public sealed override void Walk(Tourist app)
    {
        try
        {
            WalkAsync(app).GetAwaiter().GetResult();
        }
        finally
        {
            Host.DisposeAsync().AsTask().Wait();
            Directory.Delete(Folder, recursive: true);
        }
    }

    protected abstract Task WalkAsync(Tourist app);
}
