/*
 * Covers the file in which a player's solves are kept, one JSON line for each, and the list,
 * selection and averages built on it. Solves are appended through AppendStats and come into
 * gameStatsVMs with LoadAllFromDisk, so tests write, reload and compare. Several of them damage
 * the file or make the disk fail, and then check that its bytes, the list and the error reports
 * agree. TornStream and WatchedFile take the place of the real file through OpenFile to cause or
 * observe this.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.MainApp;
using Velmora.Shell.Kit;
using Velmora.Tests;
using static Velmora.Solo.GameHistory;

namespace Velmora.Solo.Tests;

public sealed class GameHistoryTests : EngineTest
{
    readonly GameHistory history;

    public GameHistoryTests() => history = new("ada");

    [Fact]
    public void Solves_come_back_exactly_as_they_were_written()
    {
        // The values are chosen to strain the format: fractions with no short decimal form, a
        // quote and a comma inside a text, letters outside ASCII and a null source.
        GameStatsViewModel[] written =
        [
            Solves.Of("R U F D", null, 0.1f, 1 / 3f, 0.7f, 1.234567f),
            Solves.Of("F2 L"),
        ];
        (written[0].scrambleMoves, written[1].source) = ("R', \"1,2\" שלום", null);
        foreach (var solve in written)
            history.AppendStats(solve.ToDict());

        history.LoadAllFromDisk();

        Assert.Equal(written.Select(Json), history.gameStatsVMs.Select(Json));
        // The start is the first key of the line and is stored as the tick count of the DateTime
        // that Solves.Of sets, written as text.
        Assert.StartsWith("{\"startDateTime\":\"638505504000000000\",", File.ReadAllText(history.path));
    }

    [Fact]
    public void A_listed_solve_reads_as_its_result_and_its_board_row_do()
    {
        // 30.8165 lies halfway between two thousandths, where formatters can easily disagree. The
        // list, the timer and the leaderboard must all come to 816.
        var solve = Solves.Of("R U F D", null, 1, 2, 3, 30.8165f);
        var item = GameHistoryButton.Compose();
        World.Add(Ui.Screen(item.Object));
        item.Load(0, solve, selected: false);
        Frames();

        Assert.Contains("30.816s", Seen.Texts);
        Assert.Equal("00:30:816", TimerView.StringifySimple(solve.time));
        Assert.Equal(
            "00:30.816",
            LeaderboardItemView<SoloMatchHighscore>.TimeText(TimerView.Duration(solve.time))
        );
    }

    [Fact]
    public void A_line_with_decimal_commas_is_understood()
    {
        var solve = Solves.Of("R U", null, 0.25f, 0.8f);
        // Puts a comma for each point between two digits, so 0.25 is stored as 0,25. The reader
        // has to tell these commas from the ones that separate JSON entries.
        File.WriteAllText(history.path, Regex.Replace(Json(solve), @"(\d)\.(\d)", "$1,$2"));

        history.LoadAllFromDisk();

        Assert.Equal(Json(solve), Json(Assert.Single(history.gameStatsVMs)));
    }

    [Fact]
    public void Bad_lines_are_passed_over_and_survive_appending_and_deleting()
    {
        // Four unusable lines, one of them blank and one with a byte that is not valid UTF-8, then
        // a record cut off without a line end. The next append has to start a line of its own, or
        // the first solve would be lost in the cut one.
        byte[] junk = [.. "[1]\n{}\n\n{\"source\":\""u8, 0xFF, .. "\"}\n{\"startDateTime\":\"63"u8];
        File.WriteAllBytes(history.path, junk);
        Add(1, 2, 3, 4);
        history.Select(0, true);
        history.Select(3, true);

        // Selection moves with the solves. Of 1, 2, 3, 4 the first and last are selected; deleting
        // 1 and then 3 leaves 2 and 4, so the mark on 4 goes from index 3 to 1.
        history.DeleteGameStat(history.gameStatsVMs[0]);
        history.DeleteGameStat(history.gameStatsVMs[1]);
        history.LoadAllFromDisk();

        Assert.Equal([2f, 4f], history.gameStatsVMs.Select(solve => solve.time));
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(history.IsSelected));
        Assert.Equal(junk, File.ReadAllBytes(history.path)[..junk.Length]);
    }

    [Fact]
    public void A_delete_that_fails_says_so_and_changes_nothing()
    {
        Add(1, 2);
        history.Select(1, true);
        // A folder at this path keeps the delete from creating its temporary file there. The
        // second delete fails for another reason: its solve is not in the list.
        Directory.CreateDirectory(history.path + ".tmp");

        Assert.False(history.DeleteGameStat(history.gameStatsVMs[0]));
        Assert.False(history.DeleteGameStat(Solves.Of("R")));

        Assert.Equal(2, TakeErrors().Length);
        Assert.Equal(
            (2, 2, true),
            (history.count, File.ReadAllLines(history.path).Length, history.IsSelected(1))
        );
    }

    /// <summary>
    /// The file ends either cleanly or in a cut line, and the disk takes nothing, a single byte or
    /// the start of the record before it fails.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("", 30)]
    [InlineData("{\"startDateTime\":\"63", 0)]
    [InlineData("{\"startDateTime\":\"63", 1)]
    [InlineData("{\"startDateTime\":\"63", 30)]
    public void An_append_that_fails_part_way_leaves_the_file_as_it_was(string cutShort, int bytesWritten)
    {
        Add(1, 2);
        File.AppendAllText(history.path, cutShort);
        var before = File.ReadAllBytes(history.path);
        // Uses the same user id and so the same file as history, but through a stream that runs
        // out of room.
        var full = new GameHistory("ada")
        {
            OpenFile = path => new TornStream(history.OpenFile(path), bytesWritten),
        };

        Assert.False(full.AppendStats(Solves.Of("R", null, 3).ToDict()));

        // What was partly written has to be taken off again, down to the exact bytes, including a
        // cut line that was there before.
        Assert.Equal(before, File.ReadAllBytes(history.path));
        Assert.Equal(new StorageTrouble(Path.GetFileName(history.path)), StorageTrouble.Take());
        Assert.Contains("No space left on device", Assert.Single(TakeErrors()));
        history.LoadAllFromDisk();
        Assert.Equal([1f, 2f], history.gameStatsVMs.Select(solve => solve.time));
        // The cut line counts as damaged, yet it does not stop the next append from succeeding.
        Assert.Equal(cutShort is "" ? 0 : 1, history.DamagedLines);
        Assert.True(history.AppendStats(Solves.Of("R", null, 3).ToDict()));
    }

    [Fact]
    public void An_appended_solve_is_on_the_disk_when_it_is_reported_saved()
    {
        var (flushes, folders) = (new List<bool>(), new List<string>());
        var watched = new GameHistory("ada") { OpenFile = path => new WatchedFile(path, flushes) };
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on collecting during other tests.
        void Synced(string folder) => folders.Add(folder);
        DiskSync.FolderSynced += Synced;
        try
        {
            Assert.True(watched.AppendStats(Solves.Of("R", null, 1).ToDict()));
            Assert.True(watched.AppendStats(Solves.Of("R", null, 2).ToDict()));
        }
        finally
        {
            DiskSync.FolderSynced -= Synced;
        }

        // Both appends must flush through to the disk, but the data folder is synced once, since
        // the file's entry in it is new with the first append alone.
        Assert.Equal(2, flushes.Count(toDisk => toDisk));
        Assert.Single(folders, DataFolder.Path);
    }

    [Theory]
    [InlineData("/../../other")]
    [InlineData(@"a\b")]
    public void A_user_id_cannot_lead_out_of_the_data_folder(string id) =>
        Assert.Throws<ArgumentException>(() => new GameHistory(id));

    [Fact]
    public void A_series_holds_one_part_of_the_solves_of_one_period()
    {
        // The four solves take 1, 2, 4 and 8 seconds and start at no set time, eight days ago, 25
        // hours ago and now, so that Week, Day and Month each cut the list at a different place.
        var now = Time.UtcNow.ToLocalTime();
        foreach (
            var (time, start) in new[]
            {
                (1, default),
                (2, now.AddDays(-8)),
                (4, now.AddHours(-25)),
                (8, now),
            }
        )
        {
            var solve = Solves.Of("R", null, time);
            solve.startDateTime = start;
            history.AppendStats(solve.ToDict());
        }
        history.LoadAllFromDisk();

        // The solve without a start is left out even of All, so a window of two slides over 2, 4,
        // 8 and gives 3 and 6. Month has three solves for a window of five and gives one value, 14
        // / 5. The single turn of each solve falls into Cross, hence no moves in PLL.
        Assert.Equal([3f, 6f], history.GetAO(TimeRange.All, WholeSolve, DataType.Times, 2));
        Assert.Equal([4f, 8f], history.GetAO(TimeRange.Week, "Cross", DataType.Times, 1));
        Assert.Equal([0f], history.GetAO(TimeRange.Day, "PLL", DataType.Moves, 1));
        Assert.Equal([14 / 5f], history.GetAO(TimeRange.Month, WholeSolve, DataType.Times, 5));
        Assert.Equal(["Cross", "Pair", "OLL", "PLL"], history.GetPartNames());
    }

    /// <summary>
    /// Compares solves by their stored form, which covers every entry that is written.
    /// </summary>
    static string Json(GameStatsViewModel solve) => JsonSerializer.Serialize(solve.ToDict());

    /// <summary>
    /// Appends one solve of a single turn per time, then reloads so that gameStatsVMs holds them in
    /// that order.
    /// </summary>
    void Add(params float[] times)
    {
        foreach (var time in times)
            history.AppendStats(Solves.Of("R", null, time).ToDict());
        history.LoadAllFromDisk();
    }

    /// <summary>A file on a disk that fills up: it takes so many bytes, then refuses the rest.</summary>
    sealed class WatchedFile(string path, List<bool> flushes)
        : FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0)
    {
        public override void Flush(bool flushToDisk)
        {
            // FileStream passes a plain Flush() on as false, so the list tells a flush to the disk
            // from one to the system.
            flushes.Add(flushToDisk);
            base.Flush(flushToDisk);
        }
    }

    sealed class TornStream(Stream file, int room) : Stream
    {
        public override bool CanRead => file.CanRead;
        public override bool CanSeek => file.CanSeek;
        public override bool CanWrite => file.CanWrite;
        public override long Length => file.Length;
        public override long Position
        {
            get => file.Position;
            set => file.Position = value;
        }

        /// <summary>
        /// Goes through the span overload, so both ways of writing draw on the same room.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) =>
            Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Writes what still fits before it throws, as a full disk does: with room for 30, a
            // line of 200 bytes leaves its first 30 in the file. SetLength is passed on, so the
            // writer can still cut them off.
            var taken = Math.Min(room, buffer.Length);
            file.Write(buffer[..taken]);
            room -= taken;
            if (taken < buffer.Length)
                throw new IOException("No space left on device");
        }

        public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);

        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

        public override void SetLength(long value) => file.SetLength(value);

        public override void Flush() => file.Flush();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                file.Dispose();
            base.Dispose(disposing);
        }
    }
}
