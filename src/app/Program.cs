using System.CommandLine;

namespace Velmora.App;

internal static class Program
{
    static int Main(string[] args)
    {
        var root = new RootCommand("Twistrel, the companion app of the smart cube.");
        return root.Parse(args).Invoke();
    }
}
