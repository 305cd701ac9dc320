/*
 * Defines the record command and its get and put subcommands, which carry one JSON value between a
 * record path and a file or the standard streams. Both derive from Transfer, which gives them the
 * same two arguments, so they differ in the direction of the copy. Get reads the record through an
 * Organiser and then writes it out; put parses its whole input before it opens an Organiser.
 */
using System.CommandLine;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Service;

namespace Velmora.App.Commands;

/// <summary>The organiser's access to the records, whether or not the service is running.</summary>
internal sealed class RecordCommand : Command
{
    public RecordCommand()
        : base("record", "Reads or writes one of the service's records.")
    {
        Subcommands.Add(new Get());
        Subcommands.Add(new Put());
    }

    abstract class Transfer : ServiceCommand
    {
        protected Transfer(string name, string description)
            : base(name, description)
        {
            Arguments.Add(RecordPath);
            Arguments.Add(JsonFile);
        }

        protected Argument<string> RecordPath { get; } =
            new("PATH") { Description = "For example orbanta/info." };

        protected Argument<FileInfo?> JsonFile { get; } =
            new("FILE")
            {
                Description = "Optional: a JSON file, in place of standard input or output.",
                Arity = ArgumentArity.ZeroOrOne,
            };
    }

    sealed class Get() : Transfer("get", "Prints the value as JSON, or null when there is none.")
    {
        static readonly JsonSerializerOptions Readable = new()
        {
            WriteIndented = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };

        protected override async Task RunAsync(
            ServiceSettings settings,
            ParseResult input,
            CancellationToken stop
        )
        {
            using var organiser = await Organiser.OpenAsync(settings);
            // The value is fetched and serialised before the file is touched, so a failed read
            // leaves an existing file as it was.
            string json =
                JsonSerializer.Serialize(
                    await organiser.GetAsync(input.GetRequiredValue(RecordPath)),
                    Readable
                ) + "\n";
            // The stop token reaches only the file write; a write to the output is not cancelled
            // by it.
            await (
                input.GetValue(JsonFile) is { } file
                    ? File.WriteAllTextAsync(file.FullName, json, stop)
                    : input.InvocationConfiguration.Output.WriteAsync(json)
            );
        }
    }

    sealed class Put() : Transfer("put", "Replaces the value with the given JSON; null removes it.")
    {
        protected override async Task RunAsync(
            ServiceSettings settings,
            ParseResult input,
            CancellationToken stop
        )
        {
#pragma warning disable RS0030 // Without a file, the record comes from standard input.
            await using var json = input.GetValue(JsonFile)?.OpenRead() ?? Console.OpenStandardInput();
#pragma warning restore RS0030
            // Malformed JSON or a repeated property name throws here, before any record is
            // changed. The JSON literal null parses to a null node, which PutAsync receives as the
            // request to remove the record.
            var value = await JsonNode.ParseAsync(
                json,
                documentOptions: new() { AllowDuplicateProperties = false },
                cancellationToken: stop
            );
            using var organiser = await Organiser.OpenAsync(settings);
            await organiser.PutAsync(input.GetRequiredValue(RecordPath), value);
        }
    }
}
