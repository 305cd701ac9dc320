namespace Velmora.Shell;

public static class Languages
{
    static readonly OrderedDictionary<SystemLanguage, (string Tag, string NativeName)> Known = new()
    {
        [SystemLanguage.English] = ("en", "English"),
        [SystemLanguage.French] = ("fr", "Français"),
        [SystemLanguage.German] = ("de", "Deutsch"),
        [SystemLanguage.Hebrew] = ("he", "עברית"),
        [SystemLanguage.Japanese] = ("ja", "日本語"),
        [SystemLanguage.Korean] = ("ko", "한국어"),
        [SystemLanguage.Russian] = ("ru", "Русский"),
        [SystemLanguage.Spanish] = ("es", "Español"),
        [SystemLanguage.ChineseTraditional] = ("zh-Hant", "繁體中文"),
    };

    public static IReadOnlyList<SystemLanguage> All => Known.Keys;

    /// <summary>Null for anything but a language's exact name.</summary>
    public static SystemLanguage? Parse(string name) =>
        Enum.IsDefined(typeof(SystemLanguage), name) ? Enum.Parse<SystemLanguage>(name) : null;

    extension(SystemLanguage language)
    {
        /// <summary>The IETF language tag.</summary>
        public string Tag => Known[language].Tag;

        /// <summary>What the language calls itself, in its own script.</summary>
        public string NativeName => Known[language].NativeName;

        /// <summary>What parts the whole of a number from its fraction.</summary>
        public char DecimalMark =>
            language
                is SystemLanguage.French
                    or SystemLanguage.German
                    or SystemLanguage.Russian
                    or SystemLanguage.Spanish
                ? ','
                : '.';

        /// <summary>Whether a sentence parts its words with spaces; Japanese and Chinese write them together.</summary>
        public bool SpacesWords =>
            language is not (SystemLanguage.Japanese or SystemLanguage.ChineseTraditional);
    }
}
