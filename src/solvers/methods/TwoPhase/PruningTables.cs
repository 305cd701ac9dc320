using System.Runtime.CompilerServices;

namespace TwoPhaseAlgorithmSolver;

/// <summary>
/// For pairs of coordinates, how many moves it takes to solve both: a lower bound for the whole phase. An entry
/// has four bits, the even one in the low half of its byte. Never changed once made.
/// </summary>
sealed class PruningTables
{
    const byte Unknown = 15;

    /// <summary>At <c>flip * 495 + slice</c>.</summary>
    public readonly byte[] sliceFlipPrun;

    /// <summary>At <c>twist * 495 + slice</c>.</summary>
    public readonly byte[] sliceTwistPrun;

    /// <summary>At <c>URFtoDLF * 48 + slice order</c>.</summary>
    public readonly byte[] sliceURFtoDLF_Prun;

    /// <summary>At <c>URtoDF * 48 + slice order</c>.</summary>
    public readonly byte[] sliceURtoDF_Prun;

    /// <summary>
    /// Takes each table from its file if that is valid, else from the cache, and otherwise generates it and keeps it in
    /// the cache.
    /// </summary>
    public PruningTables(MoveTables moves, ITableFiles? files, TableCache? cache = null)
    {
        Task<byte[]> Table(TableFile file, short[] major, short[] minor, int[] allowed) =>
            Task.Factory.StartNew(
                () =>
                    file.LoadOrGenerate(
                        file.LoadDistances(files),
                        cache,
                        (major.Length / FaceMoves.Count * (minor.Length / FaceMoves.Count) + 1) / 2,
                        () => Pack(Distances(major, minor, allowed))
                    ),
                TaskCreationOptions.LongRunning
            );

        var flips = Table(
            new("slice_flip_prun.file", 0x1887_4073_1502_5740),
            moves.flipMove,
            moves.sliceMove,
            FaceMoves.All
        );
        var twists = Table(
            new("slice_twist_prun.file", 0x023c_848d_449a_be99),
            moves.twistMove,
            moves.sliceMove,
            FaceMoves.All
        );
        var corners = Table(
            new("slice_urf_to_dlf_prun.file", 0x47f9_f63f_a903_66c8),
            moves.URFtoDLF_Move,
            moves.sliceOrderMove,
            FaceMoves.Phase2
        );
        var edges = Table(
            new("slice_ur_to_df_prun.file", 0x7ba0_2a81_8400_0639),
            moves.URtoDF_Move,
            moves.sliceOrderMove,
            FaceMoves.Phase2
        );
        sliceFlipPrun = flips.Result;
        sliceTwistPrun = twists.Result;
        sliceURFtoDLF_Prun = corners.Result;
        sliceURtoDF_Prun = edges.Result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int GetPruning(byte[] table, int index) => (table[index >> 1] >> ((index & 1) << 2)) & 15;

    /// <summary>Writes an entry that is still unknown.</summary>
    public static void SetPruning(byte[] table, int index, int value) =>
        table[index >> 1] &= (byte)((index & 1) == 0 ? 0xF0 | value : 0x0F | (value << 4));

    /// <summary>Searches breadth first from the solved pair, one byte an entry.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte[] Distances(short[] major, short[] minor, int[] allowed)
    {
        var width = minor.Length / FaceMoves.Count;
        var distances = new byte[major.Length / FaceMoves.Count * width];
        Array.Fill(distances, Unknown);
        distances[0] = 0;

        for (int depth = 0, known = 1; known < distances.Length; depth++)
        {
            // Once the frontier is large it is quicker to ask which unknown entries border on it.
            var backwards = known > distances.Length / 4;
            (int scanned, int sought) = backwards ? (Unknown, depth) : (depth, (int)Unknown);
            for (var i = 0; i < distances.Length; i++)
            {
                if (distances[i] != scanned)
                    continue;

                var majors = major.Row(i / width);
                var minors = minor.Row(i % width);
                foreach (var move in allowed)
                {
                    var neighbour = majors[move] * width + minors[move];
                    if (distances[neighbour] != sought)
                        continue;

                    distances[backwards ? i : neighbour] = (byte)(depth + 1);
                    known++;
                    if (backwards)
                        break;
                }
            }
        }
        return distances;
    }

    static byte[] Pack(byte[] distances)
    {
        var table = new byte[(distances.Length + 1) / 2];
        Array.Fill(table, byte.MaxValue);
        for (var i = 0; i < distances.Length; i++)
            SetPruning(table, i, distances[i]);
        return table;
    }
}
