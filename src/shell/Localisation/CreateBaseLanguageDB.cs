using System.Reflection;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>The texts of one language by key, from <c>content/keys/LANGUAGE.json</c>.</summary>
/// <param name="source">The assembly that embeds the files; by default this one.</param>
public sealed class CreateBaseLanguageDB(Assembly? source = null)
{
    readonly Assembly languagesTranslateFiles = source ?? typeof(CreateBaseLanguageDB).Assembly;
    readonly Dictionary<DinamicTranslationItems, string> dataTranslateFromFile = [];
    readonly HashSet<DinamicTranslationItems> reported = [];

    public SystemLanguage currentSystemLanguage { get; private set; }

    public void InitLanguageSystem(SystemLanguage language)
    {
        currentSystemLanguage = language;
        if (language != SystemLanguage.English)
            EnterTranslateItems(language);
    }

    /// <summary>Empty when the language has no text for the key, which is logged once.</summary>
    public string GetTranslateItem(DinamicTranslationItems key)
    {
        var text = dataTranslateFromFile.GetValueOrDefault(key);
        if (string.IsNullOrEmpty(text) && reported.Add(key))
            Log.Warning($"{(text is null ? "This Enum Key Not Found" : "This Value Is Empty")}: {key}");
        return text ?? "";
    }

    void EnterTranslateItems(SystemLanguage language)
    {
        dataTranslateFromFile.Clear();
        reported.Clear();
        foreach (var (name, text) in TranslationFiles.Read(languagesTranslateFiles, "keys", language))
            if (Enum.IsDefined(typeof(DinamicTranslationItems), name))
                dataTranslateFromFile[Enum.Parse<DinamicTranslationItems>(name)] = text;
    }
}
