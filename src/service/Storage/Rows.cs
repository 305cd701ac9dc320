namespace Velmora.Service.Storage;

// The tables beside Identity's. Times are in UTC, and a row with a UserId is deleted with its user.

/// <summary>A signed-in client. <see cref="LastUsed"/> is written only now and then, so it may lag behind.</summary>
internal sealed record SessionRow(string TokenHash, string UserId, DateTime Started)
{
    public DateTime LastUsed { get; set; } = Started;
}

internal sealed record PasswordResetRow(string TokenHash, string UserId, DateTime Expires);

internal sealed record PictureRow(string UserId, string Folder, byte[] Png);

internal sealed record AnalyticsRow(
    string? UserId,
    DateTime Received,
    string Name,
    string Parameters,
    string UserProperties
)
{
    public long Id { get; init; }

    /// <summary>Where an event that belongs to nobody came from, as the rate limits name it.</summary>
    public string? Network { get; init; }

    /// <summary>What it takes, as <see cref="StorageBudget"/> counts it.</summary>
    public int Bytes { get; init; }
}

/// <summary>
/// A device as one account registered it, which lasts as long as the session that registered it. Another account
/// that registers the same device has a row of its own. Rows from before sessions were noted have no session.
/// </summary>
internal sealed record PushRow(
    string UserId,
    string DeviceId,
    DateTime Registered,
    string Tags,
    string? SessionHash
);

/// <summary>What one network keeps without an account: its events from before sign-in.</summary>
internal sealed record AddressUsageRow(string Network, long Bytes)
{
    public long Bytes { get; set; } = Bytes;
}

/// <summary>Something the service remembers for itself.</summary>
internal sealed record NoteRow(string Name, string Text);

/// <summary>The record at Collection/Key. It is kept as text, which preserves member order and every digit.</summary>
internal sealed class RecordRow
{
    public required string Collection { get; init; }
    public required string Key { get; init; }
    public string Json { get; set; } = "";
    public List<RankRow> Ranks { get; } = [];
}

/// <summary>One numeric field of a board's row, indexed so that a query reads only the rows it returns.</summary>
internal sealed class RankRow
{
    public string Collection { get; init; } = null!;
    public string Key { get; init; } = null!;
    public required string Field { get; init; }
    public double Value { get; set; }

    /// <summary>Orders the 64-bit integers that share one <see cref="Value"/>.</summary>
    public long Whole { get; set; }
    public RecordRow Record { get; init; } = null!;
}
