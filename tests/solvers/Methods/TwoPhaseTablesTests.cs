/*
 * Checks the two-phase solver's tables: how a library cube converts to solver coordinates, that
 * table files are read, and that unusable files give way to generated tables with a warning. Moves
 * and Bounds are generated once without files and serve both as the source of the files written
 * and as the expected values. A test writes files into the data folder opened by the base class,
 * wraps their paths with Hold and builds new tables from that holder.
 */
using KestrovsCubeLib.KestrovsCube;
using TwoPhaseAlgorithmSolver;
using Velmora.Engine;
using Velmora.Tests;

namespace Velmora.Solvers.Tests;

public class TwoPhaseTablesTests : EngineTest
{
    static readonly MoveTables Moves = new(files: null);
    static readonly PruningTables Bounds = new(Moves, files: null);

    readonly List<string> warnings = [];

    /// <summary>
    /// The base constructor has run by now, so warnings logged while the engine starts are not
    /// collected.
    /// </summary>
    public TwoPhaseTablesTests() => Log.Written += CollectWarning;

    public override void Dispose()
    {
        Log.Written -= CollectWarning;
        base.Dispose();
    }

    [Fact]
    public void TurningTheLibraryCubeGivesTheUsualMoveCube()
    {
        var right = TwoPhaseAlgorithm.ToCoordCube(Kestrov.GenSpecialCube2());

        // Positions 1, 5, 8 and 4 pass their corners round in one cycle of four. That is an odd
        // permutation, hence the parity of 1 below.
        Assert.Equal<byte>([5, 2, 3, 1, 8, 6, 7, 4], right.CornerPermutation);
        Assert.Equal<byte>([9, 2, 3, 4, 12, 6, 7, 8, 5, 10, 11, 1], right.EdgePermutation);
        // The twist reads the first seven corner orientations as base-3 digits: 2, 0, 0, 1, 1, 0,
        // 0 gives 2 * 729 + 27 + 9 = 1494.
        Assert.Equal((1494, 0, 1), (right.Twist, right.Flip, right.Parity));
    }

    [Fact]
    public void ValidFilesAreUsed()
    {
        // CRLF line ends, an added .txt suffix and -31000 in place of -1 must all pass without a
        // warning.
        var files = Hold(
            Write("twist_move.file", Rows(Moves.twistMove), lineEnd: "\r\n"),
            Write("flip_move.file.txt", Rows(Moves.flipMove)),
            Write("fr_to_br_move.file", Rows(Moves.FRtoBR_Move)),
            Write("urf_to_dlf_move.file", Rows(Moves.URFtoDLF_Move)),
            Write("ur_to_ul_move.file", Rows(Moves.URtoUL_Move)),
            Write("ub_to_df_move.file", Rows(Moves.UBtoDF_Move)),
            Write("ur_to_df_move.file", Rows(Moves.URtoDF_Move).Select(row => row.Replace("-1", "-31000"))),
            Write("merge_move.file", Rows(Moves.mergeURtoULandUBtoDF, MoveTables.MergeSide)),
            Write("slice_flip_prun.file", Bounds.sliceFlipPrun),
            Write("slice_twist_prun.file", Bounds.sliceTwistPrun),
            Write("slice_urf_to_dlf_prun.file", Bounds.sliceURFtoDLF_Prun),
            Write("slice_ur_to_df_prun.file", Bounds.sliceURtoDF_Prun)
        );

        var bounds = new PruningTables(new MoveTables(files), files);

        Assert.Empty(warnings);
        Assert.Same(files, TwoPhaseAlgorithm.TableFiles);
        // Equal contents would prove nothing, as a generated table has them too; only the same
        // array shows that the file was used.
        Assert.Same(files.ReadBinaryFile("slice_twist_prun.file"), bounds.sliceTwistPrun);
    }

    [Fact]
    public void BadAndMissingFilesAreGeneratedInstead()
    {
        // Each file is spoilt differently: a 19th column, a missing row, text that is no number,
        // well-formed zeros and a missing last byte.
        var files = Hold(
            Write("twist_move.file", Rows(Moves.twistMove).Select(row => row + ";")),
            Write("flip_move.file", Rows(Moves.flipMove).SkipLast(1)),
            Write("ur_to_ul_move.file", Rows(Moves.URtoUL_Move).Select(row => "x" + row)),
            Write("ub_to_df_move.file", Rows(new short[Moves.UBtoDF_Move.Length])),
            Write("slice_flip_prun.file", Bounds.sliceFlipPrun[..^1])
        );

        var moves = new MoveTables(files);
        var bounds = new PruningTables(moves, files);

        // Exactly five warnings must come, in this order, so the files that were not written are
        // generated without one.
        Assert.Collection(
            warnings,
            warning => Assert.Contains("#entries! 19 != 18", warning),
            warning => Assert.Contains("number of raws! 2047!=2048", warning),
            warning => Assert.Contains("not short in index 0", warning),
            warning => Assert.Contains("ub_to_df_move.file", warning),
            warning => Assert.Contains("slice_flip_prun.file", warning)
        );
        Assert.Equal(Moves.UBtoDF_Move, moves.UBtoDF_Move);
        Assert.True(Bounds.sliceFlipPrun.SequenceEqual(bounds.sliceFlipPrun));
    }

    static FilesHolder Hold(params string[] paths) => Spawn(new FilesHolder { assets = paths });

    static IEnumerable<string> Rows(short[] table, int columns = CoordCube.N_MOVE) =>
        table.Chunk(columns).Select(row => string.Join(';', row));

    static string Write(string name, IEnumerable<string> lines, string lineEnd = "\n") =>
        Write(name, System.Text.Encoding.UTF8.GetBytes(string.Join(lineEnd, lines) + lineEnd));

    static string Write(string name, byte[] bytes)
    {
        File.WriteAllBytes(DataFolder.FilePath(name), bytes);
        return DataFolder.FilePath(name);
    }

    void CollectWarning(LogEntry entry)
    {
        if (entry.Level != LogLevel.Warning)
            return;
        lock (warnings)
            warnings.Add(entry.Message);
    }
}
