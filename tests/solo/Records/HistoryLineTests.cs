/*
 * Shows one recorded game as a list line in three languages and checks its source name and the way
 * its numbers are written. The phrases are registered and the language set before the line is
 * composed and loaded.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class HistoryLineTests : EngineTest
{
    [Theory]
    [InlineData(SystemLanguage.English, "Pro", "4.000s", "1.0")]
    [InlineData(SystemLanguage.German, "Profi", "4,000 s", "1,0")]
    [InlineData(SystemLanguage.Japanese, "プロ", "4.000秒", "1.0")]
    public void A_game_in_the_list_names_its_kind_and_writes_its_numbers_as_the_language_does(
        SystemLanguage language,
        string kind,
        string time,
        string tps
    )
    {
        Phrases.Register(typeof(GameHistoryButton).Assembly);
        Spawn(new LocalizationController()).SetLanguage(language);
        // Four turns a second apart give a time of 4 seconds and a rate of 1.
        var record = Solves.Of("R U R' U'");
        record.source = "pro";
        var line = GameHistoryButton.Compose();
        World.Add(line.Object);

        line.Load(0, record, selected: false);
        Frames();

        string[] shown = [.. line.Object.GetAllInChildren<Label>(false).Select(label => label.ShownText)];
        Assert.Contains(time, shown);
        Assert.Contains(tps, shown);
        Assert.EndsWith($" - {kind}", shown[1]);
    }
}
