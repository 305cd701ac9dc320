/*
 * Gives the commands that derive from it a shared --data option and one way to run and to fail.
 * The constructor registers the option and makes InvokeAsync the action, which reads the settings
 * for the chosen folder and hands them to the subclass's RunAsync. A normal end gives exit code 0;
 * a mendable failure gives 1.
 */
using System.CommandLine;
using System.Data.Common;
using System.Net.Sockets;
using System.Text.Json;
using Velmora.Contracts;
using Velmora.Engine;
using Velmora.Service;

namespace Velmora.App.Commands;

/// <summary>A command that works on the service's data. A failure that the user can mend is told in one line.</summary>
internal abstract class ServiceCommand : Command
{
    readonly Option<string> data = new("--data")
    {
        Description = "The folder that holds the service's database.",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.DefaultPath,
    };

    protected ServiceCommand(string name, string description)
        : base(name, description)
    {
        Options.Add(data);
        SetAction(InvokeAsync);
    }

    protected abstract Task RunAsync(ServiceSettings settings, ParseResult input, CancellationToken stop);

    async Task<int> InvokeAsync(ParseResult input, CancellationToken stop)
    {
        try
        {
            // Reading the settings is inside the try as well, so a malformed setting is told like
            // a failure of the command.
            await RunAsync(EnvironmentSettings.Read(input.GetRequiredValue(data)), input, stop);
            return 0;
        }
        catch (Exception e) when (IsMendable(e) || e.InnerException is DbException)
        {
            // The inner message is used only when an exception that is not mendable itself wraps a
            // DbException.
            await input.InvocationConfiguration.Error.WriteLineAsync(
                $"error: {(IsMendable(e) ? e : e.InnerException!).Message}"
            );
            return 1;
        }
    }

    /// <summary>
    /// UsageException is not listed, so it passes through to CommandLine.Run with its own exit
    /// code.
    /// </summary>
    static bool IsMendable(Exception e) =>
        e
            is ServiceException
                or FormatException
                or JsonException
                or IOException
                or UnauthorizedAccessException
                or SocketException
                or DbException
                or ArgumentException;
}
