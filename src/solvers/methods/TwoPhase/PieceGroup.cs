namespace TwoPhaseAlgorithmSolver;

/// <summary>
/// Consecutively numbered pieces, whose placement is ranked as one integer: the combination of places they
/// hold, times the number of their orders, plus the rank of their order.
/// </summary>
/// <param name="FromEnd">Counts places from the last one, so that the final places rank 0.</param>
readonly record struct PieceGroup(int First, int Count, bool FromEnd = false)
{
    const int Places = 12;

    // Generating the move tables takes a million ranks, so their coefficients are looked up.
    static readonly int[][] Choose = Binomials();

    static int[][] Binomials()
    {
        var rows = new int[Places][];
        for (var n = 0; n < Places; n++)
        {
            rows[n] = new int[Places + 1];
            for (var k = 0; k <= Places; k++)
                rows[n][k] = Utils.BinomialCoefficient(n, k);
        }
        return rows;
    }

    public int Rank(ReadOnlySpan<byte> permutation)
    {
        Span<byte> members = stackalloc byte[Count];
        var (combination, found) = (0, 0);
        for (var place = 0; place < permutation.Length; place++)
        {
            var piece = permutation[Index(place, permutation.Length)];
            if (!Contains(piece))
                continue;

            members[Index(found++, Count)] = piece;
            combination += Choose[place][found];
        }

        var rank = combination;
        for (var last = Count - 1; last > 0; last--)
        {
            var unsorted = members[..(last + 1)];
            var rotations = (unsorted.IndexOf((byte)(First + last)) + 1) % unsorted.Length;
            RotateLeft(unsorted, rotations);
            rank = rank * unsorted.Length + rotations;
        }
        return rank;
    }

    /// <summary>Writes a permutation of the given rank, with the other pieces in ascending order.</summary>
    public void Place(int rank, Span<byte> permutation)
    {
        Span<byte> members = stackalloc byte[Count];
        for (var length = 1; length <= Count; length++)
        {
            members[length - 1] = (byte)(First + length - 1);
            RotateLeft(members[..length], (length - rank % length) % length);
            rank /= length;
        }

        permutation.Clear();
        for (int place = permutation.Length - 1, left = Count; left > 0; place--)
        {
            var below = Choose[place][left];
            if (below > rank)
                continue;

            rank -= below;
            permutation[Index(place, permutation.Length)] = members[Index(--left, Count)];
        }

        for (byte piece = 1; piece <= permutation.Length; piece++)
        {
            if (!Contains(piece))
                permutation[permutation.IndexOf((byte)0)] = piece;
        }
    }

    public bool Contains(byte piece) => piece >= First && piece < First + Count;

    int Index(int place, int length) => FromEnd ? length - 1 - place : place;

    static void RotateLeft(Span<byte> pieces, int places)
    {
        pieces[..places].Reverse();
        pieces[places..].Reverse();
        pieces.Reverse();
    }
}
