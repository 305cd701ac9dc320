using Microsoft.EntityFrameworkCore;
using Velmora.Service.Storage;

namespace Velmora.Service.Tests.Cluster;

/// <summary>
/// A write whose process hangs inside its transaction, on PostgreSQL, where several processes write side by side.
/// SQLite has one writer, in one process, and a process that hangs there has hung the whole service.
/// </summary>
public class HungWriteTests
{
    [PostgresFact]
    public async Task AWriteLeftOpenHoldsUpNoOtherRowAndLosesItsTransactionSoon()
    {
        string connection = PostgresServer.NewDatabase(PostgresServer.Any);
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        try
        {
            var settings = new ServiceSettings(folder.FullName) { Database = connection };
            using var hung = new Database(settings);
            using var other = new Database(settings);
            await hung.PrepareAsync();
            await other.WriteAsync(db => db.WriteNoteAsync("a", "first"));

            // The hung process has changed its row, and never goes on.
            var changed = new TaskCompletionSource();
            var never = new TaskCompletionSource();
            var stuck = hung.WriteAsync(async db =>
            {
                await db.WriteNoteAsync("a", "hung");
                changed.SetResult();
                await never.Task;
            });
            await changed.Task.WaitAsync(Patience);

            // Another row waits for nothing: it is written while the hung transaction is still open, which the server
            // ends once it has been idle for a while. The same row waits only until then.
            await other.WriteAsync(db => db.WriteNoteAsync("b", "other")).WaitAsync(Patience);
            Assert.Equal(1, await IdleTransactionsAsync(other));
            await other
                .WriteAsync(db => db.WriteNoteAsync("a", "after"))
                .WaitAsync(Database.IdleInTransactionTimeout + TimeSpan.FromSeconds(5));

            // When the hung process wakes, its transaction is gone, and nothing of it was kept.
            never.SetResult();
            await Assert.ThrowsAnyAsync<Exception>(() => stuck);
            await using var db = other.Open();
            Assert.Equal(
                ["after", "other"],
                await db
                    .Notes.Where(note => note.Name == "a" || note.Name == "b")
                    .OrderBy(note => note.Name)
                    .Select(note => note.Text)
                    .ToListAsync()
            );
        }
        finally
        {
            await PostgresServer.DropAsync(connection);
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The transactions on the database that are open and wait for their process.</summary>
    static async Task<int> IdleTransactionsAsync(Database database)
    {
        await using var db = database.Open();
        return await db
            .Database.SqlQueryRaw<int>(
                "SELECT count(*)::int AS \"Value\" FROM pg_stat_activity"
                    + " WHERE datname = current_database() AND state = 'idle in transaction'"
            )
            .SingleAsync();
    }
}
