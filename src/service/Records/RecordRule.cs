namespace Velmora.Service.Records;

/// <summary>Which signed-in players a right is given to. The organiser has every right.</summary>
internal enum Audience
{
    Nobody,

    /// <summary>The player whose id is the record's key.</summary>
    Owner,
    Everyone,
}

/// <summary>What may be done with the records at one kind of path, and with everything inside them.</summary>
/// <param name="Pattern">One part for each key: a name, names joined by "|", or "*" for any.</param>
internal sealed record RecordRule(string Pattern, Audience Read, Audience Write)
{
    readonly string[][] parts = [.. Pattern.Split('/').Select(part => part.Split('|'))];

    public int Depth => parts.Length;
    public int MaxBytes { get; init; } = 32 * 1024;

    /// <summary>The records are the rows of a board, which can be queried by their numeric fields.</summary>
    public bool IsBoard { get; init; }

    /// <summary>Readers may also read the paths above the records, and so list them.</summary>
    public bool IsListable { get; init; }

    /// <summary>Runs inside a player's write. It throws to refuse the write, and may add writes of its own.</summary>
    public Func<PlayerWrite, Task>? OnPlayerWrite { get; init; }

    /// <summary>Whether the path lies at, inside or above these records.</summary>
    public bool Meets(IReadOnlyList<string> keys) =>
        parts.Zip(keys).All(pair => pair.First is ["*"] || pair.First.Contains(pair.Second));
}
