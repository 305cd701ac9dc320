namespace Velmora.Dev.Remote;

/// <summary>Takes translated texts back to English, so that one script can find its way in every language.</summary>
static class EnglishBehind
{
    static readonly HashSet<(string English, string Shown)> Seen = [];

    public static void Remember(string english, string shown) => Seen.Add((english, shown));

    /// <summary>The text with one translation in it put back, for each that it holds.</summary>
    public static IEnumerable<string> Of(string text) =>
        Seen.Where(pair => text.Contains(pair.Shown)).Select(pair => text.Replace(pair.Shown, pair.English));
}
