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

    /// <summary>Adds the phrase files that a project embeds.</summary>
    public static void Register(Assembly assembly)
    {
        if (Sources.Add(assembly))
            Use(language);
    }

    /// <summary>The phrase in the active language, or as it is when that has none.</summary>
    public static string Translate(string english) =>
        Table.GetValueOrDefault(english)
        ?? (Keys.TryGetValue(english, out var key) ? key.Or(english) : english);

    /// <summary>Translates a template and fills it in. Markup belongs in the template: in a value it is shown as text.</summary>
    public static string Format(string template, params object?[] values) =>
        string.Format(
            CultureInfo.InvariantCulture,
            Translate(template),
            [.. values.Select(value => value is string text ? Markup.Escape(text) : value)]
        );

    /// <summary>The key's text in the language that is active now, or else the English one.</summary>
    public static string Or(this DinamicTranslationItems key, string english) =>
        LocalizationController.Live?.GetTranslateItem(key, english) ?? english;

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
}
