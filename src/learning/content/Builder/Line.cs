using System.Text.Json;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>A text of the course: a key, whose English is in <c>content/English.json</c>, or a plain English phrase.</summary>
public readonly record struct Line(DinamicTranslationItems Key, string English)
{
    /// <summary>The English of every key of the course. A movie's key holds its address.</summary>
    public static IReadOnlyDictionary<DinamicTranslationItems, string> Texts { get; } = ReadTexts();

    public static implicit operator Line(DinamicTranslationItems key) => new(key, Texts[key]);

    public static implicit operator Line(string english) => new(DinamicTranslationItems.None, english);

    /// <summary>What a step that says this is called in logs and usage metrics.</summary>
    public string StepName => Key == DinamicTranslationItems.None ? "Page" : $"{Key}".Replace("Learn_", "");

    static Dictionary<DinamicTranslationItems, string> ReadTexts()
    {
        using var file = typeof(Line).Assembly.GetManifestResourceStream("CourseTexts")!;
        return JsonSerializer.Deserialize<Dictionary<DinamicTranslationItems, string>>(file)!;
    }
}
