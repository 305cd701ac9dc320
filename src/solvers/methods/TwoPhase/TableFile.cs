using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace TwoPhaseAlgorithmSolver;

/// <summary>
/// The file form of one search table. Each table has exactly one right content, so its fingerprint (the XXH64 of
/// its bytes in memory) tells a valid file from one that is merely well formed, and from another table's.
/// </summary>
/// <remarks>
/// A fingerprint is checked at every start, so it is one that hashes the 4.4 MB in about a millisecond and needs no
/// cryptographic library loaded: a changed bit or a cut end is what it must find, and nobody who can write the
/// user's cache folder needs to forge a table to reach the process.
/// </remarks>
sealed record TableFile(string Name, ulong Fingerprint)
{
    /// <summary>Reads rows of numbers separated by semicolons; null when the file is missing or invalid.</summary>
    /// <param name="isUnused">Columns that the search never reads, which are taken as -1.</param>
    public short[]? LoadMoves(ITableFiles? files, int rows, int columns, Func<int, bool>? isUnused = null) =>
        Load(files, source => Parse(source.ReadFile(Name), rows, columns, isUnused));

    /// <summary>Reads packed distances; null when the file is missing or invalid.</summary>
    public byte[]? LoadDistances(ITableFiles? files) => Load(files, source => source.ReadBinaryFile(Name));

    /// <summary>Whether these are the bytes of this table as it lies in memory.</summary>
    public bool Fits(ReadOnlySpan<byte> table) => XxHash64.HashToUInt64(table) == Fingerprint;

    /// <summary>
    /// The table from the held files, else from the cache, else made by <paramref name="generate"/> and kept in the
    /// cache.
    /// </summary>
    public T[] LoadOrGenerate<T>(T[]? held, TableCache? cache, int length, Func<T[]> generate)
        where T : unmanaged =>
        held ?? cache?.Read<T>(this, length) ?? (cache is null ? generate() : cache.Keep(this, generate()));

    T[]? Load<T>(ITableFiles? files, Func<ITableFiles, T[]> read)
        where T : struct
    {
        if (files is null || !files.Exists(Name))
            return null;

        try
        {
            var table = read(files);
            return Fits(MemoryMarshal.AsBytes(table.AsSpan()))
                ? table
                : throw new FormatException("Invalid input file");
        }
        catch (FormatException invalid)
        {
            files.Reject(Name, invalid.Message);
            return null;
        }
    }

    static short[] Parse(IReadOnlyList<string> lines, int rows, int columns, Func<int, bool>? isUnused)
    {
        var table = new List<short>(rows * columns);
        foreach (var line in lines)
        {
            var parts = line.Split(';');
            if (parts.Length != columns)
                throw new FormatException(
                    $"Invalid input file for #entries! {parts.Length} != {columns}\n<{line}>"
                );

            foreach (var (column, part) in parts.Index())
            {
                if (!short.TryParse(part, CultureInfo.InvariantCulture, out var value))
                {
                    throw new FormatException(
                        $"Invalid input file  for parsing short! {part} not short in index {column}\n<{line}>"
                    );
                }
                table.Add(isUnused?.Invoke(column) == true ? MoveTables.Undefined : value);
            }
        }

        if (lines.Count != rows)
        {
            throw new FormatException(
                $"Invalid input file for number of raws! {lines.Count}!={rows} lines <{lines.FirstOrDefault("NULL")}>"
            );
        }
        return [.. table];
    }
}
