using System.CommandLine;
using Microsoft.Extensions.Logging;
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
