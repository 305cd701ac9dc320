using System.CommandLine;
using System.CommandLine.Completions;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Velmora.App.Commands;

/// <summary>
/// Help as the command-line library writes it, but for its list of a group's commands, where it shows every argument
/// as one that must be given: there an optional one is put in brackets, as the command's own usage line has it.
/// </summary>
internal sealed class OptionalArgumentsHelp(HelpAction standard) : SynchronousCommandLineAction
{
    const string Indent = "  ";
    const string Gutter = "  ";

    public override bool ClearsParseErrors => true;

    /// <summary>Gives the help option of <paramref name="root"/>, which its commands share, this help.</summary>
    public static void Apply(Command root)
    {
        foreach (var option in root.Options)
            if (option is HelpOption { Action: HelpAction standard } help)
                help.Action = new OptionalArgumentsHelp(standard);
    }

    public override int Invoke(ParseResult parseResult)
    {
        var configuration = parseResult.InvocationConfiguration;
        var (output, error) = (configuration.Output, configuration.Error);
        var written = new StringWriter();
        configuration.Output = configuration.Error = written;
        int exitCode;
        try
        {
            exitCode = standard.Invoke(parseResult);
        }
        finally
        {
            (configuration.Output, configuration.Error) = (output, error);
        }
        (parseResult.Errors.Count > 0 ? error : output).Write(
            Mend(written.ToString(), parseResult.CommandResult.Command)
        );
        return exitCode;
    }

    /// <summary>
    /// The help text with each command's row labelled as it should be, and the descriptions moved along so that they
    /// stay in one column.
    /// </summary>
    internal static string Mend(string help, Command command)
    {
        var labels = command
            .Subcommands.Where(subcommand => !subcommand.Hidden)
            .Select(subcommand => (Shown: Label(subcommand, false), Meant: Label(subcommand, true)))
            .OrderByDescending(label => label.Shown.Length)
            .ToList();
        if (labels.All(label => label.Shown == label.Meant))
            return help;

        var lines = help.Split('\n');
        int heading = Array.FindIndex(lines, line => line.TrimEnd() == "Commands:");
        int end = heading < 0 ? -1 : Array.FindIndex(lines, heading + 1, line => line.Trim().Length == 0);
        if (heading < 0 || end < 0)
            return help;
        var rows = Enumerable
            .Range(heading + 1, end - heading - 1)
            .Select(i => (Line: i, Label: labels.FirstOrDefault(label => StartsRow(lines[i], label.Shown))))
            .Where(row => row.Label.Shown is not null)
            .ToList();

        // Where the library began the descriptions, and where the longest label now needs them.
        int column = rows.Select(row => DescriptionStart(lines[row.Line], row.Label.Shown)).Max();
        if (column < 0)
            return help;
        int moved = Math.Max(column, rows.Max(row => Indent.Length + row.Label.Meant.Length + Gutter.Length));
        for (int i = heading + 1; i < end; i++)
        {
            var line = lines[i];
            var row = rows.FirstOrDefault(row => row.Line == i);
            lines[i] =
                row.Label.Meant is { } meant
                    ? (Indent + meant).PadRight(moved) + line[Math.Min(column, line.Length)..]
                : line.Length > column ? line[..column] + new string(' ', moved - column) + line[column..]
                : line;
        }
        return string.Join('\n', lines);
    }

    /// <summary>Where the description begins on a row's first line; -1 when it has none there.</summary>
    static int DescriptionStart(string line, string label)
    {
        int after = Indent.Length + label.Length;
        while (after < line.Length && line[after] == ' ')
            after++;
        return after < line.Length ? after : -1;
    }

    static bool StartsRow(string line, string label) =>
        line.StartsWith(Indent + label, StringComparison.Ordinal)
        && (line.Length == Indent.Length + label.Length || line[Indent.Length + label.Length] == ' ');

    static string Label(Command command, bool bracketsOptional) =>
        string.Join(
            ' ',
            command
                .Arguments.Where(argument => !argument.Hidden)
                .Select(argument =>
                    (bracketsOptional && argument.Arity.MinimumNumberOfValues == 0)
                        ? $"[<{Name(argument)}>]"
                        : $"<{Name(argument)}>"
                )
                .Prepend(command.Name)
        );

    /// <summary>The argument's name as the library shows it: its help name, or else the values it completes.</summary>
    static string Name(Argument argument) =>
        argument.HelpName
        ?? (
            argument.GetCompletions(CompletionContext.Empty).Select(item => item.Label).ToList()
                is { Count: > 0 } values
                ? string.Join('|', values)
                : argument.Name
        );
}
