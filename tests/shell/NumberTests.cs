/*
 * Checks that numbers and time spans take the decimal separator of a language, whether it is
 * passed in or set on the localization controller.
 */
using Velmora.Common;

namespace Velmora.Shell.Tests;

public sealed class NumberTests : ShellTest
{
    [Theory]
    [InlineData(SystemLanguage.English, "35.502", "3.44", "01:05.250", "Best 35.502s")]
    [InlineData(SystemLanguage.German, "35,502", "3,44", "01:05,250", "Best 35,502s")]
    [InlineData(SystemLanguage.Japanese, "35.502", "3.44", "01:05.250", "Best 35.502s")]
    [InlineData(SystemLanguage.Russian, "35,502", "3,44", "01:05,250", "Best 35,502s")]
    public void Times_and_figures_are_written_as_the_language_writes_them(
        SystemLanguage language,
        string seconds,
        string tps,
        string span,
        string filled
    )
    {
        // Rounds at the third decimal: 35.5018 becomes 35.502, or 35,502 in German and Russian.
        Assert.Equal(seconds, Numbers.Seconds(35.5018f, 3, language));
        Assert.Equal(tps, Numbers.Fixed(3.4388, "0.00", language));
        // Five digits show that no language here adds a group separator, and that an empty
        // optional decimal leaves no separator behind.
        Assert.Equal("12345", Numbers.Fixed(12345, "0.#", language));
        Assert.Equal(span, Numbers.Span(TimeSpan.FromMilliseconds(65_250), @"mm\:ss\.fff", language));

        // A template that has no translation is filled in with the language's numbers all the same.
        Spawn(new LocalizationController()).SetLanguage(language);
        Assert.Equal(filled, Phrases.Format("Best {0:0.000}s", 35.502));
        // With no language passed, the one just set on the controller applies.
        Assert.Equal(seconds, Numbers.Seconds(35.5018f, 3));
    }
}
