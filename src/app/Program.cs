using System.CommandLine;
using System.CommandLine.Help;
using Velmora.App.Commands;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.App;

internal static class Program
{
    static int Main(string[] args)
    {
        if (args is not [ServeCommand.Verb, ..])
            RestingPool.Apply();
        // Named as it is called, rather than after the program that ./run builds, which help would otherwise show.
        var root = new Command("./run", "Twistrel, the companion app of the smart cube.")
        {
            new HelpOption(),
            new VersionOption(),
            new ServeCommand(),
            new RecordCommand(),
        };
        RunOptions.SetAction(root, (options, _) => Play(options));
        return CommandLine.Run(root, args);
    }

    static void Play(RunOptions options)
    {
        // Long enough for the menu and the app's own service, whose start comes after the first frame.
        StartProfile.Begin("app", TimeSpan.FromSeconds(10));
        TwistrelApp app;
        try
        {
            app = new TwistrelApp(
                options,
                new WindowOptions { KeepsPlace = true },
                TimeProvider.System,
                new BlueZBridge()
            );
        }
        catch (StartupException error)
        {
            StartupNotice.Show(error.Message);
            throw;
        }
        using (app)
            app.Window.Run();
    }
}
