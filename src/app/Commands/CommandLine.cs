using System.CommandLine;
using System.CommandLine.Invocation;
using Velmora.Engine;

namespace Velmora.App.Commands;

public static class CommandLine
{
    /// <summary>Exit code of a mistake in the arguments.</summary>
    public const int Mistaken = 2;

    /// <summary>Exit code of a command that could not start, for a reason it told.</summary>
    public const int Failed = 1;

    static readonly InvocationConfiguration Invocation = new() { EnableDefaultExceptionHandler = false };

    /// <summary>
    /// Runs the command that the arguments name. A mistake in them, a <see cref="UsageException"/> and a
    /// <see cref="StartupException"/> are told in one line on standard error; any other exception is a fault, told
    /// with its trace.
    /// </summary>
    public static int Run(Command root, string[] arguments)
    {
        OptionalArgumentsHelp.Apply(root);
        var input = root.Parse(arguments);
        if (input.Action is ParseErrorAction && LacksOnlyItsCommand(input))
        {
            // A group of commands named alone, as `./dev bench`: its help lists what it takes.
            root.Parse([.. arguments, "--help"]).Invoke(Invocation);
            return Mistaken;
        }
        if (input.Action is ParseErrorAction)
            return Tell($"{OneLine(Foremost(input).Message)} See --help.", Mistaken);
        try
        {
            return input.Invoke(Invocation);
        }
        catch (UsageException mistake)
        {
            return Tell($"{mistake.Message} See --help.", Mistaken);
        }
        catch (StartupException failure)
        {
            return Tell(failure.Message, Failed);
        }
        catch (OperationCanceledException)
        {
            // Ctrl+C, which says enough.
            return Failed;
        }
        catch (Exception fault)
        {
            // A fault of the program's own, told whole for whoever mends it.
            return Tell($"Unhandled exception: {fault}", Failed);
        }
    }

    /// <summary>
    /// The error that says most: a word that nothing takes, which also leaves its command "not provided", before that
    /// consequence.
    /// </summary>
    static System.CommandLine.Parsing.ParseError Foremost(ParseResult input)
    {
        foreach (var error in input.Errors)
        {
            foreach (var token in input.UnmatchedTokens)
            {
                if (error.Message.Contains($"'{token}'", StringComparison.Ordinal))
                    return error;
            }
        }
        return input.Errors[0];
    }

    static bool LacksOnlyItsCommand(ParseResult input) =>
        input.UnmatchedTokens.Count == 0
        && input.CommandResult.Command is { Action: null, Subcommands.Count: > 0 }
        && input.Errors.Count == 1;

    /// <summary>The parser's message, whose lists of choices come a line each, on one line.</summary>
    static string OneLine(string message) =>
        string.Join(
            ' ',
            message.Split(
                ['\n', '\r', '\t'],
                StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
            )
        );

    static int Tell(string message, int exitCode)
    {
#pragma warning disable RS0030 // A command's mistakes are told on standard error.
        Console.Error.WriteLine($"error: {message}");
#pragma warning restore RS0030
        return exitCode;
    }
}
