/*
 * Holds the quick line reader to the results of the general one. Each row alters one fragment of a
 * correctly written line and says whether the quick reader should still accept it. Where it does,
 * both records must be equal; where it gives null, Read must still return what the general reader
 * makes of the line, which may be null too.
 */
using System.Text;
using System.Text.Json;
using Velmora.MainApp;

namespace Velmora.Solo.Tests;

/// <summary>The quick reader of lines as the history writes them, against the general one that reads every form.</summary>
public sealed class WrittenLineTests
{
    /// <summary>
    /// The rows search this line for exact fragments, such as a count of 5 for its five quarter
    /// turns and the time 0.1. Other moves or times here would mean changing those rows as well.
    /// </summary>
    static readonly string Written = Line(Solves.Of("R U' F D2", null, 0.1f, 1 / 3f, 0.7f, 1.234567f, 1.25f));

    /// <summary>
    /// Replace changes every occurrence, so the row that adds a key after { does so in the nested
    /// objects too. A line can thus be perfectly readable in general and still be refused by the
    /// quick reader.
    /// </summary>
    [Theory]
    [InlineData("as written", "", "", true)]
    [InlineData("with no source", "\"source\":\"solo\"", "\"source\":null", true)]
    [InlineData("written on another system", "\n", "\r\n", true)]
    [InlineData("with numbers in other notations", "\"totalRotations\":5", "\"totalRotations\":5.0e0", true)]
    [InlineData(
        "keys in another order",
        "\"scrambleMoves\":\"\",\"source\":\"solo\"",
        "\"source\":\"solo\",\"scrambleMoves\":\"\"",
        false
    )]
    [InlineData("a key more", "{", "{\"note\":1,", false)]
    [InlineData("a key twice", "}\n", ",\"totalRotations\":9}\n", false)]
    [InlineData("numbers as texts", "\"totalRotations\":5", "\"totalRotations\":\"5\"", false)]
    [InlineData("blanks", "\":", "\" : ", false)]
    [InlineData("escapes", "\"algorithmName\":\"CFOP\"", "\"algorithmName\":\"CF\\u004FP\"", false)]
    [InlineData("other letters", "\"algorithmName\":\"CFOP\"", "\"algorithmName\":\"CFÖP\"", false)]
    [InlineData("decimal commas", "0.1", "0,1", false)]
    [InlineData("a count that is not whole", "\"totalRotations\":5", "\"totalRotations\":5.5", false)]
    [InlineData("a number out of range", "\"totalRotations\":5", "\"totalRotations\":1e400", false)]
    [InlineData("a time out of range", "\"totalIdleTime\":", "\"totalIdleTime\":1e39,\"x\":", false)]
    [InlineData("a bad number", "\"totalRotations\":5", "\"totalRotations\":05", false)]
    [InlineData("no states", "\"states\"", "\"earlier\"", false)]
    [InlineData("a state without turns", "\"rotations\":[],", "", false)]
    [InlineData("turns that are null", "\"rotations\":[]", "\"rotations\":null", false)]
    [InlineData("a turn of no name", "\"UTag\"", "\"Q\"", false)]
    [InlineData("a turn that no solve makes", "\"UTag\"", "\"U2\"", false)]
    [InlineData("a count twice", "{\"R\":1", "{\"R\":1,\"R\":2", false)]
    [InlineData("a block without a count", "\"rotations\":5,\"tps\"", "\"tps\"", false)]
    [InlineData("more after the record", "}\n", "}x\n", false)]
    [InlineData("a mark of the byte order", "{\"startDateTime\"", "\uFEFF{\"startDateTime\"", false)]
    [InlineData("cut short", "}]}\n", "}]", false)]
    public void Both_readers_give_the_same_record_and_the_quick_one_reads_only_lines_as_written(
        string kind,
        string written,
        string stored,
        bool quick
    )
    {
        // An empty fragment stands for the line unchanged, since Replace throws on an empty search
        // text.
        var line = Encoding.UTF8.GetBytes(written is "" ? Written : Written.Replace(written, stored));
        // Guards the row itself: if its fragment were missing, Replace would do nothing and the
        // plain line would be tested under another name.
        Assert.True(Written.Contains(written), kind);
        var reader = new HistoryLine();

        // One reader serves all three reads, so nothing kept from one may show in the next.
        var general = reader.ReadAnyForm(line);
        var quickly = reader.ReadWritten(line);

        Assert.Equal(quick, quickly is not null);
        if (quickly is not null)
            Assert.Equal(Json(general), Json(quickly));
        Assert.Equal(Json(general), Json(reader.Read(line)));
    }

    /// <summary>
    /// The text keeps its closing line break, which several rows need to find the end of the
    /// record.
    /// </summary>
    static string Line(GameStatsViewModel solve) =>
        Encoding.UTF8.GetString(HistoryLine.Write(solve.ToDict()));

    /// <summary>
    /// An unreadable line stays null, so two refusals compare as equal.
    /// </summary>
    static string? Json(GameStatsViewModel? solve) =>
        solve is null ? null : JsonSerializer.Serialize(solve.ToDict());
}
