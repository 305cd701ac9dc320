using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora.Shell;

namespace Velmora.Dev.Texts;

/// <summary>Every text that players can see, read from the sources, and how each language's files compare with it.</summary>
public sealed partial class TextCatalog
{
    const string CourseTexts = "src/learning/content/English.json";
    const string Exemptions = "tools/dev/Texts/not-translated.txt";

    readonly string root;

    /// <summary>Reads the sources above this program.</summary>
    public TextCatalog()
        : this(Repository.Root) { }

    /// <param name="root">The repository's root, which holds <c>src/</c> and the list of exemptions.</param>
    public TextCatalog(string root)
    {
        this.root = root;
        var exempt = File.ReadAllLines(Path.Combine(root, Exemptions))
            .Where(line => line is not ("" or ['#', ..]))
            .ToHashSet();
        var folders = exempt.Where(line => line.StartsWith("src/", StringComparison.Ordinal)).ToArray();
        var written = Files("*.cs")
            .Where(file => !folders.Any(folder => file.StartsWith(folder, StringComparison.Ordinal)))
            .SelectMany(file => TextScanner.Scan(File.ReadAllText(Path.Combine(root, file)), file))
            .Concat(
                Read(CourseTexts)
                    .Where(entry => !entry.Key.EndsWith("_URL", StringComparison.Ordinal))
                    .Select(entry => new SourceText(entry.Key, entry.Value, CourseTexts))
            )
            .Concat(
                Files("*.json")
                    .SelectMany(file =>
                        TextScanner.ScanContent(File.ReadAllText(Path.Combine(root, file)), file)
                    )
            )
            .Where(text => !exempt.Contains(text.English))
            .ToList();

        // A key that is used with several wordings leaves them to the phrases, where each keeps its own meaning.
        var ambiguous = written
            .DistinctBy(text => (text.Key, text.English))
            .CountBy(text => text.Key ?? "")
            .Where(key => key.Value > 1)
            .Select(key => key.Key)
            .ToHashSet();
        Texts =
        [
            .. written
                .Select(text => ambiguous.Contains(text.Key ?? "") ? text with { Key = null } : text)
                .DistinctBy(text => (text.Key is null, text.Name)),
        ];
    }

    public IReadOnlyList<SourceText> Texts { get; }

    /// <summary>What the language lacks, what it holds that nothing uses, and where placeholders, markup or moves differ.</summary>
    public IEnumerable<string> Faults(SystemLanguage language)
    {
        foreach (var (kind, keyed) in new[] { ("keys", true), ("phrases", false) })
        {
            var translations = Files($"{language}.json")
                .Where(file => file.Contains($"/content/{kind}/"))
                .SelectMany(Read)
                .ToDictionary();
            foreach (var text in Texts.Where(text => text.Key is not null == keyed))
            {
                if (
                    !translations.Remove(text.Name, out var translation)
                    || string.IsNullOrWhiteSpace(translation)
                )
                    yield return $"{language} lacks \"{text.Name}\" ({text.File})";
                else if (FixedParts(translation) != FixedParts(text.English))
                    yield return $"{language} has [{FixedParts(translation)}] for [{FixedParts(text.English)}] in \"{text.Name}\"";
            }
            foreach (var unused in translations.Keys)
                yield return $"{language} holds \"{unused}\", which nothing uses";
        }
    }

    static string FixedParts(string text) =>
        string.Join(
            ' ',
            FixedPart().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal)
        );

    IEnumerable<string> Files(string pattern) =>
        Directory
            .EnumerateFiles(Path.Combine(root, "src"), pattern, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    Dictionary<string, string> Read(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(root, file)))!;

    /// <summary>Placeholders of every style in use, tags, and moves that cannot be taken for words.</summary>
    [GeneratedRegex(
        @"\{\d[^}]*\}|%[A-Z][A-Z_]+%?|%(player\d|dd|hh|mm|ss)|RANK|TURNUM|<[^<>]+>|(?<![A-Za-z])[RLUDFB]['2](?![A-Za-z])"
    )]
    private static partial Regex FixedPart();
}
