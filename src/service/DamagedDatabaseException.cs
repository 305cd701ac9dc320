namespace Velmora.Service;

/// <summary>A database that the service will not serve: damaged, empty, or without the service's tables.</summary>
/// <param name="file">The SQLite file, which may be set aside; null for a PostgreSQL database.</param>
public sealed class DamagedDatabaseException(string message, string? file, Exception? cause = null)
    : IOException(message, cause)
{
    public string? File { get; } = file;
}
