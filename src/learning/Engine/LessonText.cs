using Velmora.Common;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>Puts a lesson's words into the active language. Placeholders are filled in afterwards.</summary>
static class LessonText
{
    /// <summary>By key, or for a text that has none, by its English wording.</summary>
    public static string Translate(this DinamicTranslationItems key, string english) =>
        key == DinamicTranslationItems.None ? Phrases.Translate(english) : key.Or(english);

    /// <summary>Words in a row, parted as the active language parts them.</summary>
    public static string Phrase(params string[] words) =>
        string.Join(LocalizationController.instance.systemLanguage.SpacesWords ? " " : "", words);

    public static string Word(this Color color) =>
        Enum.TryParse<DinamicTranslationItems>($"{color}", out var key) ? key.Or($"{color}") : $"{color}";
}
