using System.CommandLine;
using Microsoft.Extensions.Logging;
using Velmora.Engine;
using Velmora.Service;

namespace Velmora.App.Commands;

internal sealed class ServeCommand : ServiceCommand
{
    public const string Verb = "serve";

    readonly Option<string> urls = new("--urls")
    {
        Description = "Where to listen; separate several addresses by semicolons.",
        HelpName = "URL",
        DefaultValueFactory = _ => "http://127.0.0.1:5080",
    };

    public ServeCommand()
        : base(Verb, "Runs the service alone, for play between people.") => Options.Add(urls);

    protected override async Task RunAsync(
        ServiceSettings settings,
        ParseResult input,
        CancellationToken stop
    )
    {
        // Two services on one SQLite file would be two clusters of one, each blind to the other: a record written
        // through one would wake no subscriber of the other, and each would count the limits, such as those on
        // password guesses, alone. The members of a real cluster share PostgreSQL instead, and may share a folder.
        using var claim = settings.Database is null ? FolderClaim.MakeForService(settings.DataFolder) : null;
        await using var host = await ServiceHost.StartAsync(
            settings with
            {
                Urls = input.GetRequiredValue(urls),
            },
            logging => logging.AddSimpleConsole(console => console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ")
        );
        await input.InvocationConfiguration.Output.WriteLineAsync($"Listening on {host.Address}");
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }
}
