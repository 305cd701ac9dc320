using System.CommandLine;
using Velmora.App.Commands;

namespace Velmora.App;

internal static class Program
{
    static int Main(string[] args)
    {
        var root = new RootCommand("Twistrel, the companion app of the smart cube.")
        {
            new ServeCommand(),
            new RecordCommand(),
        };
        return root.Parse(args).Invoke();
    }
}
