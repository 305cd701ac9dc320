namespace Velmora.Dev.Texts;

/// <summary>An English text that players can see.</summary>
/// <param name="Key">Its translation key; null for a phrase, which is looked up by its wording.</param>
/// <param name="File">Where it is first written, from the repository's root.</param>
public sealed record SourceText(string? Key, string English, string File)
{
    /// <summary>The name under which a translation file holds it.</summary>
    public string Name => Key ?? English;
}
