using System.Data;
using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Storage;
using Npgsql;
using Velmora.Service.Cluster;
using Velmora.Service.Hosting;

namespace Velmora.Service.Storage;

/// <summary>The service's database: SQLite in the data folder, or PostgreSQL. Several processes may open it.</summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "service.db";

    const int Corrupt = 11;
    const int Full = 13;
    const int NotADatabase = 26;
    const string PostgresDiskFull = "53100";
    const string HealthNote = "health";
    const string AccountsTable = "AspNetUsers";

    const string SerializationFailure = "40001";
    const string Deadlock = "40P01";

    /// <summary>How long a write that keeps crossing others is tried again before it is refused as busy.</summary>
    static readonly TimeSpan MostRetrying = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The longest that one statement of the service's may run, and that a transaction of its may sit idle. A
    /// process that hangs inside a transaction then loses it, and the locks it held, this soon.
    /// </summary>
    public static readonly TimeSpan StatementTimeout = TimeSpan.FromSeconds(30);

    public static readonly TimeSpan IdleInTransactionTimeout = TimeSpan.FromSeconds(5);

    readonly SemaphoreSlim writer = new(1);
    readonly Turns accounts = new();
    readonly ServiceSettings settings;
    readonly TimeProvider clock;
    readonly DbContextOptions<ServiceDb> options;
    readonly DbContextOptions<ServiceDb> apartOptions;

    readonly Lazy<Task> fileChecked;

    // When a write last found no room; cleared by the next that succeeds.
    StrongBox<DateTimeOffset>? foundFull;

    public Database(ServiceSettings settings)
    {
        this.settings = settings;
        clock = settings.Clock;
        var builder = new DbContextOptionsBuilder<ServiceDb>();
        if (settings.Database is null)
            UseSqlite(
                builder,
                Path.GetFullPath(Path.Combine(settings.DataFolder, FileName)),
                settings.PageLimit
            );
        else
            UsePostgres(builder, settings.Database);
        options = builder.Options;
        apartOptions = settings.Database is null
            ? options
            : UsePostgres(new DbContextOptionsBuilder<ServiceDb>(), Apart(settings.Database)).Options;
        fileChecked = new(CheckFileOnceAsync);
    }

    public ServiceDb Open() => new(options);

    /// <summary>
    /// On PostgreSQL, a context whose connections come from a pool of their own, which no write's transaction
    /// holds, for a short read that a write makes beside its own transaction: taken from the writes' pool, it could
    /// wait for ever once every connection there is held by a write that waits for the same. On SQLite,
    /// <see cref="Open"/>.
    /// </summary>
    public ServiceDb OpenApart() => new(apartOptions);

    /// <summary>
    /// Makes the database and its tables when they are missing, and otherwise checks that it is sound and holds
    /// the service's tables, and brings those of an earlier version up to date.
    /// </summary>
    /// <exception cref="DamagedDatabaseException">It is damaged, or belongs to something else.</exception>
    public async Task PrepareAsync()
    {
        if (settings.Database is null)
            await PrepareFileAsync();
        else
        {
            await using var db = Open();
            bool isNew;
            try
            {
                isNew = await db.Database.EnsureCreatedAsync();
            }
            catch (Exception error)
                when ((error as NpgsqlException ?? error.InnerException as NpgsqlException) is { } refusal)
            {
                // Reaching the server, signing in and making the database or its tables, which a retried attempt
                // wraps: each is the setting's or the server's to mend.
                throw new IOException(
                    $"The PostgreSQL database that TWISTREL_DATABASE names cannot be used: {refusal.Message.TrimEnd('.')}. Check the setting, and that the server runs and lets this service in.",
                    error
                );
            }
            await CheckTablesAsync(db, "The database", isNew);
            await db.Database.OpenConnectionAsync();
            await ClusterTables.PrepareAsync(db.Database.GetDbConnection());
        }
    }

    /// <summary>
    /// Refuses a damaged SQLite file: it reads every page of the file and its log, as <see cref="PrepareAsync"/>,
    /// which then need not. It needs nothing else of the service, so that it can run before anything else starts and
    /// its refusal is all that the service says.
    /// </summary>
    /// <exception cref="DamagedDatabaseException">The file is empty or damaged, or holds none of the service's tables.</exception>
    public Task CheckFileAsync() => fileChecked.Value;

    async Task CheckFileOnceAsync()
    {
        string file = FilePath;
        if (settings.Database is not null || !File.Exists(file))
            return;

        // The tables are made in one transaction, so only a crash in the first moments of the very first start
        // leaves an empty file of ours, with nobody's data lost; any other empty file has lost everything.
        if (new FileInfo(file).Length == 0)
            throw Damaged("it is empty");
        try
        {
            await using var db = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = Path.GetFullPath(file) }.ToString()
            );
            await db.OpenAsync();
            await QuickCheckAsync(db);

            // Every version of the service has had its accounts' table; the rest is compared once the model is built.
            await using var accounts = db.CreateCommand();
            accounts.CommandText =
                $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{AccountsTable}'";
            if (await accounts.ExecuteScalarAsync() is 0L)
                throw Damaged(Schema.NoneOfOurs);
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            throw Damaged(error.Message, error);
        }
    }

    /// <summary>Whether a failure, or what caused it, is an SQLite file too damaged to open.</summary>
    public static bool IsDamage(Exception error) =>
        error is DamagedDatabaseException { File: not null }
        || error.GetBaseException() is SqliteException { SqliteErrorCode: Corrupt or NotADatabase };

    /// <summary>Whether a failure, or what caused it, is a disk or a database that has no room left.</summary>
    public static bool IsFull(Exception error) =>
        error.GetBaseException() switch
        {
            SqliteException { SqliteErrorCode: Full } => true,
            DbException { SqlState: PostgresDiskFull } => true,
            _ => false,
        };

    /// <summary>
    /// Reads a table of the service's, and fails while the latest write found no room. Once a minute it then
    /// writes a note itself, to learn whether room has been made.
    /// </summary>
    /// <exception cref="ServiceException">The disk is full.</exception>
    public async Task CheckAsync()
    {
        await using (var db = Open())
            await db.Notes.AsNoTracking().Select(note => note.Name).FirstOrDefaultAsync();
        if (Volatile.Read(ref foundFull) is not { } found)
            return;
        if (clock.GetUtcNow() - found.Value < TimeSpan.FromMinutes(1))
            throw Refuse.DiskFull();
        await WriteAsync(db => db.WriteNoteAsync(HealthNote, clock.GetUtcNow().ToString("O")));
    }

    /// <summary>
    /// Runs a change in a transaction that behaves as if no other ran beside it, from any process, so what it
    /// reads stays true until it commits. It is on disk when the task ends; if it throws, nothing has changed.
    /// </summary>
    /// <remarks>
    /// On PostgreSQL the change may run more than once, each time on a fresh context, when the database finds that
    /// it crossed another; so it must leave nothing behind but its writes and the values it hands out.
    /// </remarks>
    public Task WriteAsync(Func<ServiceDb, Task> change) =>
        settings.Database is null ? WriteToFileAsync(change) : WriteSerializableAsync(change);

    /// <summary>
    /// Like <see cref="WriteAsync"/>, for a change to one account's own rows: on PostgreSQL the account's writes
    /// through this process take turns, so that they do not cross each other, while other accounts' go on beside them.
    /// </summary>
    async Task WriteForAsync(string userId, Func<ServiceDb, Task> change)
    {
        if (settings.Database is null)
        {
            await WriteToFileAsync(change);
            return;
        }
        using var turn = await accounts.TakeAsync(userId);
        await WriteSerializableAsync(change);
    }

    /// <summary>SQLite has one writer, which takes the file's write lock as its transaction begins.</summary>
    async Task WriteToFileAsync(Func<ServiceDb, Task> change)
    {
        await writer.WaitAsync();
        try
        {
            await using var db = Open();
            await using var transaction = await db.Database.BeginTransactionAsync();
            await CommitAsync(db, transaction, change);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>
    /// PostgreSQL runs writes side by side, and aborts one of two that crossed, which then runs again. Writes of
    /// different accounts touch different rows and wait for nobody; two of one row wait only for each other.
    /// </summary>
    async Task WriteSerializableAsync(Func<ServiceDb, Task> change)
    {
        var started = TimeProvider.System.GetTimestamp();
        for (var attempt = 1; ; attempt++)
            try
            {
                await using var db = Open();
                await using var transaction = await db.Database.BeginTransactionAsync(
                    IsolationLevel.Serializable
                );
                await CommitAsync(db, transaction, change);
                return;
            }
            catch (Exception error)
                when (IsCrossed(error) && TimeProvider.System.GetElapsedTime(started) < MostRetrying)
            {
                // Apart at random, so that two that crossed do not cross again.
                await Task.Delay(
                    TimeSpan.FromMilliseconds(RandomNumberGenerator.GetInt32(1, 10 << Math.Min(attempt, 5)))
                );
            }
            catch (Exception error) when (IsCrossed(error))
            {
                throw Refuse.Busy();
            }
    }

    async Task CommitAsync(ServiceDb db, IDbContextTransaction transaction, Func<ServiceDb, Task> change)
    {
        try
        {
            await change(db);
            await db.SaveChangesAsync();
            await transaction.CommitAsync();
            Volatile.Write(ref foundFull, null);
        }
        catch (Exception error) when (IsFull(error))
        {
            Volatile.Write(ref foundFull, new(clock.GetUtcNow()));
            throw Refuse.DiskFull();
        }
    }

    /// <summary>Whether PostgreSQL ended the transaction because it crossed another, which a second try may not.</summary>
    /// <remarks>
    /// A transaction whose connection broke is not tried again: its commit may have been made, and a second would
    /// then be made twice.
    /// </remarks>
    static bool IsCrossed(Exception error) =>
        error.GetBaseException() is DbException { SqlState: SerializationFailure or Deadlock };

    /// <summary>Like <see cref="WriteAsync"/>, but refused if the account was deleted while the request waited.</summary>
    public Task WriteAsUserAsync(string userId, Func<ServiceDb, Task> change) =>
        WriteForAsync(
            userId,
            async db =>
            {
                if (!await db.Users.AnyAsync(user => user.Id == userId))
                    throw Refuse.NotSignedIn();
                await change(db);
            }
        );

    /// <summary>Closes the pooled connections, which for SQLite also folds its log into the file.</summary>
    public void Dispose()
    {
        using var db = Open();
        if (db.Database.GetDbConnection() is SqliteConnection sqlite)
            SqliteConnection.ClearPool(sqlite);
        else
        {
            ClearPostgresPool(db.Database.GetDbConnection());
            using var apart = OpenApart();
            ClearPostgresPool(apart.Database.GetDbConnection());
        }
    }

    string FilePath => Path.Combine(settings.DataFolder, FileName);

    async Task PrepareFileAsync()
    {
        string file = FilePath;
        if (Directory.Exists(file))
            throw new IOException(
                $"{file} is a folder. Move it away, and the service will make its database there."
            );
        await CheckFileAsync();
        bool existed = File.Exists(file);
        if (!existed)
            CreatePrivateFile(file);
        try
        {
            await using var db = Open();
            if (!existed)
                await db.Database.EnsureCreatedAsync();
            await CheckTablesAsync(db, file, isNew: !existed);
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL");
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            throw Damaged(error.Message, error);
        }
    }

    /// <summary>Walks every page of the file and its log, though not the indexes against their tables.</summary>
    async Task QuickCheckAsync(SqliteConnection connection)
    {
        await using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check(1)";
        if (await check.ExecuteScalarAsync() is not "ok" and var problem)
            throw Damaged($"{problem}");
    }

    /// <summary>Refuses a database that is not the service's, after adding what an earlier version lacked.</summary>
    async Task CheckTablesAsync(ServiceDb db, string name, bool isNew)
    {
        if (await Schema.CompleteAsync(db, () => SchemaVersion.UpgradeAsync(this, isNew)) is not { } what)
            return;
        throw settings.Database is null
            ? Damaged(what)
            : new DamagedDatabaseException(
                $"{name} is not the service's: {what}. Give the service a database of its own, or restore its backup.",
                file: null
            );
    }

    DamagedDatabaseException Damaged(string what, Exception? cause = null) =>
        new(
            $"{FilePath} is damaged: {what.TrimEnd('.')}. Restore it from a backup, or move it away to start an empty service.",
            FilePath,
            cause
        );

    static void CreatePrivateFile(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (OperatingSystem.IsWindows())
            return;
        var ownerOnly = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.ReadWrite,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        };
        File.Open(file, ownerOnly).Dispose();
    }

    static void UseSqlite(DbContextOptionsBuilder builder, string file, int? pageLimit) =>
        builder
            .UseSqlite(new SqliteConnectionStringBuilder { DataSource = file }.ToString())
            .AddInterceptors(new SqliteTuning(pageLimit));

    // Apart from their callers, so that a service on SQLite never loads the PostgreSQL driver.
    static DbContextOptionsBuilder<ServiceDb> UsePostgres(
        DbContextOptionsBuilder<ServiceDb> builder,
        string connection
    ) => builder.UseNpgsql(WithTimeouts(connection));

    /// <summary>The connection string of <see cref="OpenApart"/>'s pool, which differs in its application's name.</summary>
    static string Apart(string connection) =>
        new NpgsqlConnectionStringBuilder(connection)
        {
            ApplicationName =
                $"{new NpgsqlConnectionStringBuilder(connection).ApplicationName} reads apart".Trim(),
        }.ToString();

    /// <summary>
    /// The connection string with the service's timeouts added to what it asks of the server, for every connection
    /// of the service's own, the engine's included.
    /// </summary>
    public static string WithTimeouts(string connection)
    {
        var builder = new NpgsqlConnectionStringBuilder(connection);
        builder.Options =
            $"{builder.Options} -c statement_timeout={StatementTimeout.TotalMilliseconds:0} -c idle_in_transaction_session_timeout={IdleInTransactionTimeout.TotalMilliseconds:0}".Trim();
        return builder.ToString();
    }

    static void ClearPostgresPool(DbConnection connection) =>
        NpgsqlConnection.ClearPool((NpgsqlConnection)connection);

    sealed class SqliteTuning(int? pageLimit) : DbConnectionInterceptor
    {
        readonly string pragmas =
            "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000"
            + (pageLimit is { } pages ? $"; PRAGMA max_page_count = {pages}" : "");

        public override async Task ConnectionOpenedAsync(
            DbConnection connection,
            ConnectionEndEventData eventData,
            CancellationToken cancellationToken = default
        )
        {
            await using var command = connection.CreateCommand();
            command.CommandText = pragmas;
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
    }
}
