using System.CommandLine;
using System.CommandLine.Parsing;
using Velmora.Engine;

namespace Velmora.App;

/// <param name="Server">Null runs the service inside the app.</param>
public sealed record RunOptions(string DataFolder, Uri? Server = null, bool Developer = false)
{
    /// <summary>Gives a command the app's options and an action. A failure to start is told in one line.</summary>
    public static void SetAction(Command command, Action<RunOptions, ParseResult> run)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder for settings, history and the built-in service's data.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Engine.DataFolder.DefaultPath,
        };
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
            try
            {
                run(
                    new(input.GetRequiredValue(data), input.GetValue(server), input.GetValue(developer)),
                    input
                );
                return 0;
            }
            catch (StartupException error)
            {
#pragma warning disable RS0030 // Before the window opens, standard error is where the user looks.
                Console.Error.WriteLine($"error: {error.Message}");
#pragma warning restore RS0030
                return 1;
            }
        });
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
