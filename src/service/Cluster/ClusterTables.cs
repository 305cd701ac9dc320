/*
 * Sets up what the engine's PostgreSQL membership store relies on: two tables for a cluster's
 * version and its members, and a third that maps statement keys to SQL text. The constants hold
 * fragments that are spliced into the statement texts, so a change to one reaches each statement
 * that uses it. PrepareAsync takes a lock, creates the tables, then upserts the statements, in one
 * transaction on the caller's open connection. It only stores the statements; their @ parameters
 * are bound later, when the engine runs them.
 */
using System.Data.Common;

namespace Velmora.Service.Cluster;

/// <summary>
/// The tables in which the engine keeps the members of a cluster on PostgreSQL, and the statements that it runs
/// on them, which it reads from the table OrleansQuery. Each statement that writes answers one row of one
/// number: how many rows it changed. A write that depends on the table's version changes nothing when another
/// member has changed the table since it was read.
/// </summary>
static class ClusterTables
{
    /// <summary>The engine's name for the PostgreSQL driver.</summary>
    public const string Invariant = "Npgsql";

    /// <summary>
    /// The m. prefix ties this list to queries that alias OrleansMembershipTable as m. Both use it
    /// behind a LEFT JOIN, so these columns are all null when no member matches; that is why
    /// DeploymentId is selected from v instead.
    /// </summary>
    const string MemberColumns =
        "m.Address, m.Port, m.Generation, m.SiloName, m.HostName, m.Status, m.ProxyPort, m.SuspectTimes, m.StartTime, m.IAmAliveTime";

    /// <summary>
    /// These four columns are the table's primary key, so a statement filtered by them changes one
    /// row or none. The names carry no alias, so they suit only statements where they are
    /// unambiguous.
    /// </summary>
    const string ThisMember =
        "DeploymentId = @DeploymentId AND Address = @Address AND Port = @Port AND Generation = @Generation";

    /// <summary>
    /// Raises the version only if it is still the one the caller read. If two members both read 7,
    /// the first sets 8; the second then finds no row with 7, bumped stays empty, and the EXISTS
    /// test in the statement around it stops its write, which answers 0.
    /// </summary>
    const string BumpVersion = """
        bumped AS (
            UPDATE OrleansMembershipVersionTable SET Timestamp = now(), Version = Version + 1
            WHERE DeploymentId = @DeploymentId AND Version = CAST(@Version AS integer)
            RETURNING 1)
        """;

    /// <summary>
    /// Safe to repeat, but IF NOT EXISTS leaves an existing table as it is, so a column changed
    /// here does not reach a database that already has the table. The version table comes before
    /// the member table, whose foreign key refers to it. SuspectTimes must allow null, since the
    /// insert of a member does not set it.
    /// </summary>
    const string Schema = """
        CREATE TABLE IF NOT EXISTS OrleansQuery (
            QueryKey varchar(64) PRIMARY KEY,
            QueryText text NOT NULL);
        CREATE TABLE IF NOT EXISTS OrleansMembershipVersionTable (
            DeploymentId varchar(150) PRIMARY KEY,
            Timestamp timestamptz NOT NULL DEFAULT now(),
            Version integer NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS OrleansMembershipTable (
            DeploymentId varchar(150) NOT NULL REFERENCES OrleansMembershipVersionTable (DeploymentId),
            Address varchar(45) NOT NULL,
            Port integer NOT NULL,
            Generation integer NOT NULL,
            SiloName varchar(150) NOT NULL,
            HostName varchar(150) NOT NULL,
            Status integer NOT NULL,
            ProxyPort integer,
            SuspectTimes varchar(8000),
            StartTime timestamptz NOT NULL,
            IAmAliveTime timestamptz NOT NULL,
            PRIMARY KEY (DeploymentId, Address, Port, Generation));
        """;

    /// <summary>
    /// The keys are the names by which the engine looks the statements up, so they must not change.
    /// Both membership reads start from the version table: a cluster at version 4 without members
    /// still yields one row, with version 4. For the same reason MembershipReadRowKey tests the
    /// member in ON; in WHERE, a missing member would lose the version too. Deleting members and
    /// version in one statement works because PostgreSQL checks this foreign key at the statement's
    /// end.
    /// </summary>
    static readonly (string Key, string Text)[] Queries =
    [
        (
            "MembershipReadAllKey",
            $"""
            SELECT v.DeploymentId, {MemberColumns}, v.Version
            FROM OrleansMembershipVersionTable v
            LEFT JOIN OrleansMembershipTable m ON m.DeploymentId = v.DeploymentId
            WHERE v.DeploymentId = @DeploymentId
            """
        ),
        (
            "MembershipReadRowKey",
            $"""
            SELECT v.DeploymentId, {MemberColumns}, v.Version
            FROM OrleansMembershipVersionTable v
            LEFT JOIN OrleansMembershipTable m ON m.DeploymentId = v.DeploymentId
                AND m.Address = @Address AND m.Port = @Port AND m.Generation = @Generation
            WHERE v.DeploymentId = @DeploymentId
            """
        ),
        (
            "GatewaysQueryKey",
            """
            SELECT Address, ProxyPort, Generation FROM OrleansMembershipTable
            WHERE DeploymentId = @DeploymentId AND Status = @Status AND ProxyPort > 0
            """
        ),
        (
            "InsertMembershipVersionKey",
            """
            WITH inserted AS (
                INSERT INTO OrleansMembershipVersionTable (DeploymentId) VALUES (@DeploymentId)
                ON CONFLICT DO NOTHING RETURNING 1)
            SELECT count(*) FROM inserted
            """
        ),
        (
            "InsertMembershipKey",
            $"""
            WITH {BumpVersion},
            inserted AS (
                INSERT INTO OrleansMembershipTable (DeploymentId, Address, Port, Generation, SiloName, HostName,
                    Status, ProxyPort, StartTime, IAmAliveTime)
                SELECT @DeploymentId, @Address, @Port, @Generation, @SiloName, @HostName,
                    @Status, @ProxyPort, @StartTime, @IAmAliveTime
                WHERE EXISTS (SELECT 1 FROM bumped)
                ON CONFLICT DO NOTHING RETURNING 1)
            SELECT count(*) FROM inserted
            """
        ),
        (
            "UpdateMembershipKey",
            $"""
            WITH {BumpVersion},
            updated AS (
                UPDATE OrleansMembershipTable
                SET Status = @Status, SuspectTimes = @SuspectTimes, IAmAliveTime = @IAmAliveTime
                WHERE {ThisMember} AND EXISTS (SELECT 1 FROM bumped)
                RETURNING 1)
            SELECT count(*) FROM updated
            """
        ),
        (
            "UpdateIAmAlivetimeKey",
            $"""
            WITH updated AS (
                UPDATE OrleansMembershipTable SET IAmAliveTime = @IAmAliveTime WHERE {ThisMember} RETURNING 1)
            SELECT count(*) FROM updated
            """
        ),
        (
            "DeleteMembershipTableEntriesKey",
            """
            WITH members AS (DELETE FROM OrleansMembershipTable WHERE DeploymentId = @DeploymentId RETURNING 1),
            versions AS (DELETE FROM OrleansMembershipVersionTable WHERE DeploymentId = @DeploymentId RETURNING 1)
            SELECT (SELECT count(*) FROM members) + (SELECT count(*) FROM versions)
            """
        ),
        (
            "CleanupDefunctSiloEntriesKey",
            """
            WITH removed AS (
                DELETE FROM OrleansMembershipTable
                WHERE DeploymentId = @DeploymentId AND IAmAliveTime < @IAmAliveTime AND Status <> 3
                RETURNING 1)
            SELECT count(*) FROM removed
            """
        ),
    ];

    /// <summary>Makes the tables, and brings the statements up to date, on a connection of the service's database.</summary>
    /// <remarks>Several services may start at once; the lock lets one do it while the others wait.</remarks>
    public static async Task PrepareAsync(DbConnection connection)
    {
        // PostgreSQL creates tables transactionally too, so if any step throws, disposing the
        // uncommitted transaction undoes them all.
        await using var transaction = await connection.BeginTransactionAsync();
        // Must come before the schema: two sessions that run CREATE TABLE IF NOT EXISTS together
        // can both find the table missing, and one then fails. The lock has no unlock call, as it
        // ends with the transaction.
        await RunAsync("SELECT pg_advisory_xact_lock(2)");
        await RunAsync(Schema);
        // Overwrites the text of a key already stored, but a key dropped from the list keeps its
        // old row.
        foreach (var (key, text) in Queries)
            await RunAsync(
                "INSERT INTO OrleansQuery (QueryKey, QueryText) VALUES (@key, @text) ON CONFLICT (QueryKey) DO UPDATE SET QueryText = excluded.QueryText",
                ("key", key),
                ("text", text)
            );
        // Makes tables and statements visible together and lets the next waiting service in, which
        // then finds the tables and writes its own texts over these.
        await transaction.CommitAsync();

        async Task RunAsync(string sql, params (string Name, string Value)[] parameters)
        {
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = sql;
            foreach (var (name, value) in parameters)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = name;
                parameter.Value = value;
                command.Parameters.Add(parameter);
            }
            await command.ExecuteNonQueryAsync();
        }
    }
}
