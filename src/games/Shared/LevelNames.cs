using Velmora.Shell;

namespace Velmora.Games;

public static class LevelNames
{
    /// <summary>"Level 3", in the active language.</summary>
    public static string Of(object number) => $"{DinamicTranslationItems.Level.Or("Level")} {number}";
}
