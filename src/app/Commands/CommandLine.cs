using System.CommandLine;
using System.CommandLine.Invocation;

namespace Velmora.App.Commands;

public static class CommandLine
{
    /// <summary>Runs the command that the arguments name. A mistake in them is told in one line.</summary>
    public static int Run(RootCommand root, string[] arguments)
    {
        var input = root.Parse(arguments);
        if (input.Action is not ParseErrorAction)
            return input.Invoke();
#pragma warning disable RS0030 // A command's mistakes are told on standard error.
        Console.Error.WriteLine($"error: {input.Errors[0].Message} See --help.");
#pragma warning restore RS0030
        return 2;
    }
}
