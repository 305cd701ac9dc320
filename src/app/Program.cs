using System.CommandLine;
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
        var root = new RootCommand("Twistrel, the companion app of the smart cube.")
        {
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
