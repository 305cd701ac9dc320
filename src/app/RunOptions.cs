using System.CommandLine;
using System.CommandLine.Parsing;
using Velmora.Engine;

namespace Velmora.App;

/// <param name="Server">Null runs the service inside the app.</param>
public sealed record RunOptions(string DataFolder, Uri? Server = null, bool Developer = false)
{
    /// <summary>
    /// Gives a command the app's options and an action. A failure to start, a <see cref="StartupException"/>, is
    /// told by <see cref="Commands.CommandLine.Run"/>.
    /// </summary>
    /// <param name="scratch">
    /// Whether a run without --data gets a new empty folder of its own, removed when the action ends, in place of the
    /// user's own data folder: for the tools that drive the app, whose trials must not change what the user keeps.
    /// </param>
    public static void SetAction(Command command, Action<RunOptions, ParseResult> run, bool scratch = false)
    {
        var data = new Option<string>("--data")
        {
            Description = scratch
                ? "The folder for settings, history and the built-in service's data. Without it, a new empty folder is used and removed at the end; your own app's data is never touched."
                : "The folder for settings, history and the built-in service's data.",
            HelpName = "DIR",
        };
        if (!scratch)
            data.DefaultValueFactory = _ => Engine.DataFolder.DefaultPath;
        var server = new Option<Uri>("--server")
        {
            Description = "A service to play through. Without it the service runs inside the app.",
            HelpName = "URL",
            CustomParser = ParseAddress,
        };
        var developer = new Option<bool>("--developer")
        {
            Description = "Turns on the log console, the scene picker and debug keys.",
        };
        foreach (var option in new Option[] { data, server, developer })
            command.Options.Add(option);

        command.SetAction(input =>
        {
            var given = input.GetValue(data);
            var folder = given ?? Directory.CreateTempSubdirectory("twistrel-").FullName;
            try
            {
                run(new(folder, input.GetValue(server), input.GetValue(developer)), input);
            }
            finally
            {
                if (given is null)
                    RemoveScratch(folder);
            }
            return 0;
        });
    }

    /// <summary>Removes a scratch folder; what a process still holds open is left for the system's cleaning.</summary>
    static void RemoveScratch(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static Uri? ParseAddress(ArgumentResult argument)
    {
        if (
            Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var address)
            && address.Scheme is "http" or "https"
        )
            return address;
        argument.AddError(
            $"--server takes an address such as https://cubes.example.org, not '{argument.Tokens[0].Value}'."
        );
        return null;
    }
}
