using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Npgsql;
using Velmora.Service.Cluster;
using Velmora.Service.Hosting;

namespace Velmora.Service.Storage;

/// <summary>The service's database: SQLite in the data folder, or PostgreSQL. Several processes may open it.</summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "service.db";

    const int Corrupt = 11;
    const int NotADatabase = 26;

    readonly SemaphoreSlim writer = new(1);
    readonly ServiceSettings settings;
    readonly DbContextOptions<ServiceDb> options;

    public Database(ServiceSettings settings)
    {
        this.settings = settings;
        var builder = new DbContextOptionsBuilder<ServiceDb>();
        if (settings.Database is null)
            UseSqlite(builder, Path.GetFullPath(Path.Combine(settings.DataFolder, FileName)));
        else
            UsePostgres(builder, settings.Database);
        options = builder.Options;
    }

    public ServiceDb Open() => new(options);

    /// <summary>Makes the database and its tables when they are missing, and brings older tables up to date.</summary>
    /// <exception cref="IOException">
    /// The SQLite file is damaged, and <see cref="IsDamage"/> holds for it; or a later service made the database.
    /// </exception>
    public async Task PrepareAsync()
    {
        if (settings.Database is null)
            CreatePrivateFile();
        try
        {
            await using var db = Open();
            bool isNew = await db.Database.EnsureCreatedAsync();
            if (settings.Database is null)
                await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL");
            else
            {
                await db.Database.OpenConnectionAsync();
                await ClusterTables.PrepareAsync(db.Database.GetDbConnection());
            }
            await Schema.UpgradeAsync(this, isNew);
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            throw new IOException(
                $"{Path.Combine(settings.DataFolder, FileName)} is damaged: {error.Message} Restore it from a backup, or move it away to start an empty service.",
                error
            );
        }
    }

    /// <summary>Whether a failure, or what caused it, is an SQLite file too damaged to open.</summary>
    public static bool IsDamage(Exception error) =>
        error.GetBaseException() is SqliteException { SqliteErrorCode: Corrupt or NotADatabase };

    public async Task CheckAsync()
    {
        await using var db = Open();
        await db.Database.ExecuteSqlRawAsync("SELECT 1");
    }

    /// <summary>
    /// Runs a change in a transaction, after every other one of any process has ended, so what it reads stays
    /// true until it commits. It is on disk when the task ends; if it throws, nothing has changed.
    /// </summary>
    public async Task WriteAsync(Func<ServiceDb, Task> change)
    {
        await writer.WaitAsync();
        try
        {
            await using var db = Open();

            // SQLite takes its write lock as the transaction begins; PostgreSQL has to be asked.
            await using var transaction = await db.Database.BeginTransactionAsync();
            if (settings.Database is not null)
                await db.Database.ExecuteSqlRawAsync("SELECT pg_advisory_xact_lock(1)");
            await change(db);
            await db.SaveChangesAsync();
            await transaction.CommitAsync();
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>Like <see cref="WriteAsync"/>, but refused if the account was deleted while the request waited.</summary>
    public Task WriteAsUserAsync(string userId, Func<ServiceDb, Task> change) =>
        WriteAsync(async db =>
        {
            if (!await db.Users.AnyAsync(user => user.Id == userId))
                throw Refuse.NotSignedIn();
            await change(db);
        });

    /// <summary>Closes the pooled connections, which for SQLite also folds its log into the file.</summary>
    public void Dispose()
    {
        using var db = Open();
        if (db.Database.GetDbConnection() is SqliteConnection sqlite)
            SqliteConnection.ClearPool(sqlite);
        else
            ClearPostgresPool(db.Database.GetDbConnection());
    }

    void CreatePrivateFile()
    {
        Directory.CreateDirectory(settings.DataFolder);
        string file = Path.Combine(settings.DataFolder, FileName);
        if (File.Exists(file) || OperatingSystem.IsWindows())
            return;
        var ownerOnly = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.Write,
            Share = FileShare.ReadWrite,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        };
        File.Open(file, ownerOnly).Dispose();
    }

    static void UseSqlite(DbContextOptionsBuilder builder, string file) =>
        builder
            .UseSqlite(new SqliteConnectionStringBuilder { DataSource = file }.ToString())
            .AddInterceptors(SqliteTuning.Instance);

    // Apart from their callers, so that a service on SQLite never loads the PostgreSQL driver.
    static void UsePostgres(DbContextOptionsBuilder builder, string connection) =>
        builder.UseNpgsql(connection);

    static void ClearPostgresPool(DbConnection connection) =>
        NpgsqlConnection.ClearPool((NpgsqlConnection)connection);

    sealed class SqliteTuning : DbConnectionInterceptor
    {
        public static readonly SqliteTuning Instance = new();

        public override async Task ConnectionOpenedAsync(
            DbConnection connection,
            ConnectionEndEventData eventData,
            CancellationToken cancellationToken = default
        )
        {
            await using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000";
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
    }
}
