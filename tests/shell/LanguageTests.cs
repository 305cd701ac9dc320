/*
 * Checks translation by key, by English text and by template, the player's name inside a label,
 * and the country list. The constructor registers this assembly's phrases and sets French, so
 * every test starts in that language.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests;
using Keys = Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Shell.Tests;

public sealed class LanguageTests : EngineTest
{
    readonly LocalizationController controller;

    public LanguageTests()
    {
        Phrases.Register(GetType().Assembly);
        controller = Spawn(new LocalizationController { baseLanguageDB = new(GetType().Assembly) });
        controller.SetLanguage(SystemLanguage.French);
    }

    [Theory]
    [InlineData(Keys.Low_Battery, "Batterie faible")]
    [InlineData(Keys.None, "English")]
    [InlineData(Keys.Quit, "English")]
    [InlineData(Keys.Yes, "English")]
    public void AKeyGivesItsTranslationOrElseTheEnglish(Keys key, string expected) =>
        Assert.Equal(expected, key.Or("English"));

    [Fact]
    public void LabelsFollowAChangeOfLanguage()
    {
        // Made once and read under both languages, so a label must look its text up again after
        // the change. "Unlisted" has no translation and is shown as it stands.
        Label[] labels = [new("Play"), new(Keys.Low_Battery.Phrase("Low Battery")), new("Unlisted")];
        Assert.Equal(["Jouer", "Batterie faible", "Unlisted"], labels.Select(label => label.ShownText));
        Assert.Equal("Résolu en <b>1.5", new Label(Phrases.Format("Solved in {0}", "<b>1.5")).ShownText);

        controller.SetLanguage(SystemLanguage.English);
        Assert.Equal(["Play", "Low Battery", "Unlisted"], labels.Select(label => label.ShownText));
    }

    [Theory]
    [InlineData("Hi <NAME>", "Salut ")]
    [InlineData(">EMAN<", "")]
    public void TheNameIsInjectedAsPlainTextAndFollowsARename(string text, string greeting)
    {
        // "$0" would be expanded if the name served as a regex replacement, and "<b>" could be
        // taken for markup; both must come out as typed.
        var account = new FakeAccount { Name = "$0 <b>Al" };
        var label = new Label(text);
        World.Add(new SceneObject().With(label, new TextInjector()));
        // Set after the label is in the world, so the injector has to take up an account that
        // arrives later.
        ReferenceManager.userManager.Set(new(account));
        Assert.Equal(greeting + "$0 <b>Al", label.ShownText);

        // The placeholder is already gone from the shown text, so the injector must start from the
        // label's own text again.
        account.Rename("Bo");
        Assert.Equal(greeting + "Bo", label.ShownText);
    }

    [Fact]
    public void CountriesAreSortedAndFoundInAnyCase()
    {
        var list = Countries.instance;
        Assert.Equal(["Afghanistan", "Zimbabwe"], [list.countryList[0], list.countryList[^1]]);
        Assert.NotNull(list.GetSprite("NEW ZEALAND"));
        Assert.Null(list.GetSprite("Atlantis"));
    }
}
