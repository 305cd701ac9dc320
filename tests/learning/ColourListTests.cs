/*
 * Checks that Tutorializer joins a corner's colours with the separators and last conjunction of
 * the chosen language.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Shell;
using Velmora.Tests;

namespace Velmora.Learn.Tests;

public sealed class ColourListTests : EngineTest
{
    // Japanese writes its words together, so a list of colours takes no spaces there.
    [Theory]
    [InlineData(SystemLanguage.English, "White, Green and Orange")]
    [InlineData(SystemLanguage.Japanese, "白、緑とオレンジ")]
    [InlineData(SystemLanguage.Korean, "흰색, 초록색 및 주황색")]
    public void A_corner_names_its_colours_as_the_language_lists_them(
        SystemLanguage language,
        string expected
    )
    {
        // The phrases are registered before the language is set, so the lookup has texts to find.
        Phrases.Register(typeof(Tutorializer).Assembly);
        Spawn(new LocalizationController()).SetLanguage(language);
        // The colours keep this order in the expected text, so it also fixes the order of the
        // list.
        var corner = new Piece([
            .. new[] { Color.White, Color.Green, Color.Orange }.Select(color => new Piece.ColorFacing(
                Tutorializer.ColorToNum(color)
            )),
        ]);
        Assert.Equal(expected, Tutorializer.ToColorString(corner));
    }
}
