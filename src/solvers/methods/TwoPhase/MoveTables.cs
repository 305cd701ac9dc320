using static TwoPhaseAlgorithmSolver.CoordCube;

namespace TwoPhaseAlgorithmSolver;

/// <summary>For each coordinate, its value after a move, at <c>value * 18 + move</c>. Never changed once made.</summary>
sealed class MoveTables
{
    public const short Undefined = -1;

    /// <summary>The values that URtoUL and UBtoDF take in phase 2, and so the side of the merge table.</summary>
    public const int MergeSide = 336;

    public readonly short[] twistMove;
    public readonly short[] flipMove;
    public readonly short[] FRtoBR_Move;
    public readonly short[] URFtoDLF_Move;
    public readonly short[] URtoUL_Move;
    public readonly short[] UBtoDF_Move;

    /// <summary>Defined for the moves of phase 2 only: the others lead to values beyond 16 bits.</summary>
    public readonly short[] URtoDF_Move;

    /// <summary>URtoDF, at <c>URtoUL * 336 + UBtoDF</c>.</summary>
    public readonly short[] mergeURtoULandUBtoDF;

    public readonly short[] parityMove = Tabulate(
        N_PARITY,
        N_MOVE,
        (parity, move) => FaceMoves.IsHalfTurn(move) ? parity : 1 - parity
    );

    /// <summary>Which places the middle-layer edges hold: FRtoBR without their order.</summary>
    public readonly short[] sliceMove;

    /// <summary>The order of the middle-layer edges and the parity in phase 2, as <c>FRtoBR * 2 + parity</c>.</summary>
    public readonly short[] sliceOrderMove;

    /// <summary>
    /// Takes each table from its file if that is valid, else from the cache, and otherwise generates it and keeps it in
    /// the cache.
    /// </summary>
    public MoveTables(ITableFiles? files, TableCache? cache = null)
    {
        short[] Table(TableFile file, int size, Coordinate coordinate, Func<int, bool>? isUnused = null) =>
            file.LoadOrGenerate(
                file.LoadMoves(files, size, N_MOVE, isUnused),
                cache,
                size * N_MOVE,
                () => Generate(size, coordinate, isUnused)
            );

        twistMove = Table(
            new("twist_move.file", 0xf0d2_4426_3b97_e4da),
            N_TWIST,
            new(cube => cube.Twist, (cube, value) => cube.Twist = value)
        );
        flipMove = Table(
            new("flip_move.file", 0x495b_b2bc_75a3_b689),
            N_FLIP,
            new(cube => cube.Flip, (cube, value) => cube.Flip = value)
        );
        FRtoBR_Move = Table(
            new("fr_to_br_move.file", 0xa3ce_f576_0d20_1b7b),
            N_FRtoBR,
            new(cube => cube.FRtoBR, (cube, value) => cube.FRtoBR = value)
        );
        URFtoDLF_Move = Table(
            new("urf_to_dlf_move.file", 0x3ac5_813e_d42f_005e),
            N_URFtoDLF,
            new(cube => cube.URFtoDLF, (cube, value) => cube.URFtoDLF = value)
        );
        URtoUL_Move = Table(
            new("ur_to_ul_move.file", 0x37a3_aa15_8f82_b456),
            N_URtoUL,
            new(cube => cube.URtoUL, (cube, value) => cube.URtoUL = value)
        );
        UBtoDF_Move = Table(
            new("ub_to_df_move.file", 0x37a3_aa15_8f82_b456),
            N_UBtoDF,
            new(cube => cube.UBtoDF, (cube, value) => cube.UBtoDF = value)
        );
        URtoDF_Move = Table(
            new("ur_to_df_move.file", 0xf515_8042_acc5_2dff),
            N_URtoDF,
            new(cube => cube.URtoDF, (cube, value) => cube.URtoDF = value),
            isUnused: move => !FaceMoves.Phase2.Contains(move)
        );
        var merge = new TableFile("merge_move.file", 0xca1c_d814_bddb_7585);
        mergeURtoULandUBtoDF = merge.LoadOrGenerate(
            merge.LoadMoves(files, MergeSide, MergeSide),
            cache,
            MergeSide * MergeSide,
            () => Tabulate(MergeSide, MergeSide, Merge)
        );

        sliceMove = Tabulate(
            N_SLICE1,
            N_MOVE,
            (slice, move) => FRtoBR_Move.After(slice * N_SLICE2, move) / N_SLICE2
        );
        sliceOrderMove = Tabulate(
            N_SLICE2 * N_PARITY,
            N_MOVE,
            (order, move) =>
                FRtoBR_Move.After(order / N_PARITY, move) % N_SLICE2 * N_PARITY
                + parityMove.After(order % N_PARITY, move)
        );
    }

    static short[] Generate(int size, Coordinate coordinate, Func<int, bool>? isUnused)
    {
        var table = new short[size * N_MOVE];
        Array.Fill(table, Undefined);
        var moves = Array.FindAll(FaceMoves.All, move => isUnused?.Invoke(move) != true);
        Parallel.For(
            0,
            size,
            value =>
            {
                var (start, moved) = (new CoordCube(), new CoordCube());
                coordinate.Set(start, value);
                foreach (var move in moves)
                {
                    moved.SetToMoved(start, move);
                    table[value * N_MOVE + move] = checked((short)coordinate.Get(moved));
                }
            }
        );
        return table;
    }

    static short[] Tabulate(int rows, int columns, Func<int, int, int> entry)
    {
        var table = new short[rows * columns];
        for (var i = 0; i < table.Length; i++)
            table[i] = checked((short)entry(i / columns, i % columns));
        return table;
    }

    readonly record struct Coordinate(Func<CoordCube, int> Get, Action<CoordCube, int> Set);
}
