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
            new("twist_move.file", "939129a843f648c4"),
            N_TWIST,
            new(cube => cube.Twist, (cube, value) => cube.Twist = value)
        );
        flipMove = Table(
            new("flip_move.file", "9039eab0160efe07"),
            N_FLIP,
            new(cube => cube.Flip, (cube, value) => cube.Flip = value)
        );
        FRtoBR_Move = Table(
            new("fr_to_br_move.file", "e4d42bebabbb14c1"),
            N_FRtoBR,
            new(cube => cube.FRtoBR, (cube, value) => cube.FRtoBR = value)
        );
        URFtoDLF_Move = Table(
            new("urf_to_dlf_move.file", "7006c5a5dbdf7936"),
            N_URFtoDLF,
            new(cube => cube.URFtoDLF, (cube, value) => cube.URFtoDLF = value)
        );
        URtoUL_Move = Table(
            new("ur_to_ul_move.file", "3c582e70b659f86e"),
            N_URtoUL,
            new(cube => cube.URtoUL, (cube, value) => cube.URtoUL = value)
        );
        UBtoDF_Move = Table(
            new("ub_to_df_move.file", "3c582e70b659f86e"),
            N_UBtoDF,
            new(cube => cube.UBtoDF, (cube, value) => cube.UBtoDF = value)
        );
        URtoDF_Move = Table(
            new("ur_to_df_move.file", "3e2e154cde72923a"),
            N_URtoDF,
            new(cube => cube.URtoDF, (cube, value) => cube.URtoDF = value),
            isUnused: move => !FaceMoves.Phase2.Contains(move)
        );
        var merge = new TableFile("merge_move.file", "87ea12bf3ea180d1");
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
