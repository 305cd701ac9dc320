using System.Globalization;
using System.Reflection;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell;

/// <summary>
/// Translates texts that have no key, by their English wording. Every label does so by itself; code needs this only for
/// a text with values in it. A feature keeps its phrases in <c>content/phrases/LANGUAGE.json</c>.
/// </summary>
public static class Phrases
{
    static readonly HashSet<Assembly> Sources = [typeof(Phrases).Assembly];
    static readonly Dictionary<string, string> Table = [];
    static readonly Dictionary<string, DinamicTranslationItems> Keys = [];
    static SystemLanguage language;

    static Phrases() => MainLoop.Stopped += () => Use(SystemLanguage.English);

    /// <summary>The language that texts and numbers are shown in.</summary>
    public static SystemLanguage Language => language;

    /// <summary>Raised with an English text and what was given for it in another language.</summary>
    public static event Action<string, string>? Translated;

    /// <summary>
    /// Adds the phrase files that a project embeds, and those of the projects it stands on: a scene shows texts of
    /// the widgets and records below it too.
    /// </summary>
    public static void Register(Assembly assembly)
    {
        if (AddWithReferences(assembly))
            Use(language);
    }

    static bool AddWithReferences(Assembly assembly)
    {
        if (!Sources.Add(assembly))
            return false;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name?.StartsWith("Velmora.", StringComparison.Ordinal) == true)
                AddWithReferences(Assembly.Load(reference));
        return true;
    }

    /// <summary>The phrase in the active language, or as it is when that has none.</summary>
    public static string Translate(string english) =>
        Keys.TryGetValue(english, out var key)
            ? key.Or(english)
            : Told(english, Table.GetValueOrDefault(english, english));

    /// <summary>
    /// Translates a template and fills it in, numbers as the language writes them (<see cref="Numbers"/>). Markup
    /// belongs in the template: in a value it is shown as text.
    /// </summary>
    public static string Format(string template, params object?[] values)
    {
        object?[] escaped = [.. values.Select(value => value is string text ? Markup.Escape(text) : value)];
        return Told(
            Fill(template, CultureInfo.InvariantCulture),
            Fill(Translate(template), Numbers.Format(language))
        );

        string Fill(string wording, IFormatProvider numbers) => string.Format(numbers, wording, escaped);
    }

    /// <summary>The key's text in the language that is active now; failing that, the English one as a phrase.</summary>
    public static string Or(this DinamicTranslationItems key, string english) =>
        Told(
            english,
            LocalizationController.Live?.GetTranslateItem(key, "") is { Length: > 0 } text
                ? text
                : Table.GetValueOrDefault(english, english)
        );

    /// <summary>
    /// The English text, which a label then translates by this key. Unlike <see cref="Or"/> it follows a change of
    /// language, so it suits labels that outlive their scene.
    /// </summary>
    public static string Phrase(this DinamicTranslationItems key, string english)
    {
        Keys[english] = key;
        return english;
    }

    internal static void Use(SystemLanguage chosen)
    {
        language = chosen;
        Table.Clear();
        foreach (
            var (english, text) in Sources.SelectMany(source =>
                TranslationFiles.Read(source, "phrases", chosen)
            )
        )
            if (text.Length > 0)
                Table[english] = text;
        Typography.SetLanguage(chosen.Tag, Translate);
    }

    static string Told(string english, string shown)
    {
        if (shown != english)
            Translated?.Invoke(english, shown);
        return shown;
    }
}
