/*
 * Checks that the search tables of the two-phase solver are stored on disk, read back, and made
 * anew when a file is unusable. One set generated in memory, without files or cache, serves as the
 * reference for all tests. Each test loads through its own cache object, then compares tables,
 * files and the warnings gathered from the log.
 */
using System.Runtime.InteropServices;
using TwoPhaseAlgorithmSolver;
using Velmora.Engine;
using Velmora.Tests;

namespace Velmora.Solvers.Tests;

public class TwoPhaseTableCacheTests : EngineTest
{
    /// <summary>
    /// Static fields are set in the order they are written, so Moves has to stay above Bounds, and
    /// both above Tables. They are generated once for the class because the tests only read them.
    /// </summary>
    static readonly MoveTables Moves = new(files: null);
    static readonly PruningTables Bounds = new(Moves, files: null);

    /// <summary>Each table of the search by its file's name, as it lies in memory.</summary>
    static readonly Dictionary<string, byte[]> Tables = new()
    {
        ["twist_move.file"] = Bytes(Moves.twistMove),
        ["flip_move.file"] = Bytes(Moves.flipMove),
        ["fr_to_br_move.file"] = Bytes(Moves.FRtoBR_Move),
        ["urf_to_dlf_move.file"] = Bytes(Moves.URFtoDLF_Move),
        ["ur_to_ul_move.file"] = Bytes(Moves.URtoUL_Move),
        ["ub_to_df_move.file"] = Bytes(Moves.UBtoDF_Move),
        ["ur_to_df_move.file"] = Bytes(Moves.URtoDF_Move),
        ["merge_move.file"] = Bytes(Moves.mergeURtoULandUBtoDF),
        ["slice_flip_prun.file"] = Bounds.sliceFlipPrun,
        ["slice_twist_prun.file"] = Bounds.sliceTwistPrun,
        ["slice_urf_to_dlf_prun.file"] = Bounds.sliceURFtoDLF_Prun,
        ["slice_ur_to_df_prun.file"] = Bounds.sliceURtoDF_Prun,
    };

    /// <summary>
    /// A time no fresh write could produce: if a file still carries it after a load, it was not
    /// written again.
    /// </summary>
    static readonly DateTime LongAgo = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly List<string> warnings = [];
    readonly TableCache cache;

    public TwoPhaseTableCacheTests()
    {
        cache = new(DataFolder.FilePath("tables"));
        // The event outlives the test object, so Dispose has to detach the handler; otherwise
        // later tests would go on filling this list.
        Log.Written += CollectWarning;
    }

    public override void Dispose()
    {
        Log.Written -= CollectWarning;
        base.Dispose();
    }

    [Fact]
    public void Generated_tables_are_kept_once_and_read_back_by_the_next_load()
    {
        AssertRight(Load());
        foreach (var (name, table) in Tables)
        {
            // The file is the table byte for byte, with nothing added. A check for damage
            // therefore has to rely on something kept outside the file.
            Assert.Equal(table, File.ReadAllBytes(cache.PathOf(name)));
            File.SetLastWriteTimeUtc(cache.PathOf(name), LongAgo);
        }

        // Must find all twelve files usable. Correct tables alone would not show this, as they
        // could have been generated again; the old times and the empty warning list do.
        AssertRight(Load());

        Assert.Empty(warnings);
        Assert.All(Tables.Keys, name => Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(cache.PathOf(name))));
    }

    [Fact]
    public void Damaged_cut_and_foreign_files_are_generated_again_and_replaced()
    {
        Directory.CreateDirectory(cache.Folder);
        foreach (var (name, table) in Tables)
            File.WriteAllBytes(cache.PathOf(name), table);
        // The reference arrays are shared by the tests, so the damage is done to a copy. One
        // changed bit keeps the length, which means that comparing lengths cannot find it.
        var damaged = (byte[])Tables["twist_move.file"].Clone();
        damaged[1000] ^= 1;
        File.WriteAllBytes(cache.PathOf("twist_move.file"), damaged);
        File.WriteAllBytes(cache.PathOf("slice_flip_prun.file"), Tables["slice_flip_prun.file"][..^1]);
        // Another table of the same length.
        File.WriteAllBytes(cache.PathOf("urf_to_dlf_move.file"), Tables["ur_to_df_move.file"]);

        AssertRight(Load());

        // The other nine files were written correctly and must pass without a warning.
        Assert.Equal(3, warnings.Count);
        foreach (var name in new[] { "twist_move.file", "slice_flip_prun.file", "urf_to_dlf_move.file" })
        {
            Assert.Single(warnings, warning => warning.Contains(name) && warning.Contains("damaged"));
            Assert.Equal(Tables[name], File.ReadAllBytes(cache.PathOf(name)));
        }
    }

    [Fact]
    public void A_cache_that_cannot_be_written_costs_only_the_time()
    {
        // A plain file takes the folder's path, so no table can be stored below it. Generation
        // must still succeed, with a warning for the table that could not be kept.
        File.WriteAllText(cache.Folder, "a file where the folder should be");

        var moves = new MoveTables(files: null, cache);

        Assert.Equal(Moves.twistMove, moves.twistMove);
        Assert.Equal(Moves.mergeURtoULandUBtoDF, moves.mergeURtoULandUBtoDF);
        Assert.Contains(warnings, warning => warning.Contains("twist_move.file cannot be kept"));
    }

    (MoveTables, PruningTables) Load()
    {
        var moves = new MoveTables(files: null, cache);
        // The pruning tables are built from the move tables, so those have to be loaded first.
        return (moves, new PruningTables(moves, files: null, cache));
    }

    static void AssertRight((MoveTables Moves, PruningTables Bounds) loaded)
    {
        Assert.Equal(Moves.twistMove, loaded.Moves.twistMove);
        Assert.Equal(Moves.URFtoDLF_Move, loaded.Moves.URFtoDLF_Move);
        Assert.Equal(Moves.URtoDF_Move, loaded.Moves.URtoDF_Move);
        Assert.Equal(Moves.mergeURtoULandUBtoDF, loaded.Moves.mergeURtoULandUBtoDF);
        Assert.Equal(Bounds.sliceFlipPrun, loaded.Bounds.sliceFlipPrun);
        Assert.Equal(Bounds.sliceTwistPrun, loaded.Bounds.sliceTwistPrun);
        Assert.Equal(Bounds.sliceURFtoDLF_Prun, loaded.Bounds.sliceURFtoDLF_Prun);
        Assert.Equal(Bounds.sliceURtoDF_Prun, loaded.Bounds.sliceURtoDF_Prun);
    }

    /// <summary>
    /// Copies the numbers in the machine's own byte order, which is also the form expected in the
    /// files.
    /// </summary>
    static byte[] Bytes(short[] table) => MemoryMarshal.AsBytes(table.AsSpan()).ToArray();

    void CollectWarning(LogEntry entry)
    {
        if (entry.Level != LogLevel.Warning)
            return;
        // A list cannot take additions from several threads at once, and log entries may be
        // written outside the test's thread.
        lock (warnings)
            warnings.Add(entry.Message);
    }
}
