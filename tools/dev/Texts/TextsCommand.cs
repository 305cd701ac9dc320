/*
 * Builds the texts command, which prints either the catalogue of English texts or the faults in
 * one language's translation. Create declares the optional language, and Run reads the sources
 * afresh through TextCatalog.
 */
using System.CommandLine;
using System.Text.Encodings.Web;
using System.Text.Json;
using Velmora.Shell;

namespace Velmora.Dev.Texts;

static class TextsCommand
{
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static Command Create()
    {
        var language = new Argument<SystemLanguage?>("LANGUAGE")
        {
            Description = "A language the app ships in: " + string.Join(", ", Languages.All) + ".",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = argument =>
            {
                var name = argument.Tokens[0].Value;
                var named = Languages.Parse(name);
                // The error stops the command here; a bare null would pass for no language and
                // list the texts instead.
                if (named is null)
                    argument.AddError(
                        $"LANGUAGE takes one of {string.Join(", ", Languages.All)}, not '{name}'."
                    );
                return named;
            },
        };
        var command = new Command(
            "texts",
            "Lists every English text as JSON lines or, given a language, what is wrong with its translation."
        )
        {
            language,
        };
        command.SetAction(input => Run(input.GetValue(language)));
        return command;
    }

    static int Run(SystemLanguage? language)
    {
        var catalog = new TextCatalog();
        List<string> lines =
        [
            .. language is { } chosen
                ? catalog.Faults(chosen)
                : catalog.Texts.Select(text => JsonSerializer.Serialize(text, Format)),
        ];
        lines.ForEach(Console.WriteLine);
        // The list always succeeds, but a single fault gives exit code 1, so that a script can
        // fail on it.
        return language is null || lines.Count == 0 ? 0 : 1;
    }
}
