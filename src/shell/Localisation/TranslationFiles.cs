/*
 * Finds embedded resources by the end of their names, whatever prefix the assembly gives them, and
 * turns their JSON into pairs of key and text. Several matches are joined in sequence, and a
 * language without a file yields no pairs.
 */
using System.Reflection;
using Dravena.Serialization;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>Reads translation files: JSON objects of texts, embedded as <c>content/KIND/LANGUAGE.json</c>.</summary>
static class TranslationFiles
{
    public static IEnumerable<(string Name, string Text)> Read(
        Assembly assembly,
        string kind,
        SystemLanguage language
    ) =>
        assembly
            .GetManifestResourceNames()
            .Where(name => name.EndsWith($".content.{kind}.{language}.json", StringComparison.Ordinal))
            .SelectMany(name => Read(assembly, name));

    public static IEnumerable<(string Name, string Text)> Read(Assembly assembly, string resource)
    {
        using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
        // The text is read in full before the reader is disposed, so the lazy result does not
        // depend on the stream.
        return Parse(reader.ReadToEnd(), resource);
    }

    public static IEnumerable<(string Name, string Text)> Parse(string json, string source)
    {
        // Members whose value is not a string are dropped silently.
        if (JsonReader.Parse(json) is Dictionary<string, object?> members)
            return members
                .Where(member => member.Value is string)
                .Select(member => (member.Key, (string)member.Value!));
        Log.Error($"{source} is not a JSON object of texts.");
        return [];
    }
}
