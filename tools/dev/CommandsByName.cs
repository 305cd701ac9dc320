using System.CommandLine;

namespace Velmora.Dev;

/// <summary>
/// Subcommands by name, of which a run builds only the one its arguments name. Building every command with its
/// options costs a new process some 25 ms of loading and compiling, which a cold solve or a bench's child would
/// otherwise pay before its own work.
/// </summary>
public sealed class CommandsByName(params (string Name, Func<Command> Create)[] commands)
{
    /// <summary>
    /// The command that the first of <paramref name="arguments"/> names, alone; every one when it names none, so
    /// that help lists them all and a mistake is told against them all.
    /// </summary>
    /// <remarks>
    /// Plain loops: the query operators over these tuples have no code compiled ahead of time, and would have the
    /// runtime compile them in every new process before the command's own work.
    /// </remarks>
    public IEnumerable<Command> For(IReadOnlyList<string> arguments)
    {
        var named = arguments.Count > 0 ? Named(arguments[0]) : null;
        if (named is var (name, create))
            return [Built(name, create)];

        var all = new List<Command>(commands.Length);
        foreach (var (each, make) in commands)
            all.Add(Built(each, make));
        return all;
    }

    /// <summary>Adds to <paramref name="parent"/> the commands that the arguments after its own name call for.</summary>
    public T AddTo<T>(T parent, IReadOnlyList<string> arguments)
        where T : Command
    {
        foreach (var command in For(arguments))
            parent.Subcommands.Add(command);
        return parent;
    }

    (string Name, Func<Command> Create)? Named(string name)
    {
        foreach (var entry in commands)
        {
            if (entry.Name == name)
                return entry;
        }
        return null;
    }

    static Command Built(string name, Func<Command> create)
    {
        var command = create();
        return command.Name == name
            ? command
            : throw new InvalidOperationException($"The command {command.Name} is listed as {name}.");
    }
}
