/*
 * Charges stored bytes to accounts that share one network address, with StorageBudget.ChargeAsync
 * running inside a write of Database.WriteAsync on a real PostgreSQL database. One test leaves the
 * writes a single connection, and the other holds two writes open together and counts how often
 * their bodies run. Each test has a database and folder of its own, prepares the database before
 * it adds users, and removes both at the end even when an assertion fails.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.EntityFrameworkCore;
using Velmora.Service.Storage;

namespace Velmora.Service.Tests.Storage;

/// <summary>
/// The share of one address on PostgreSQL, where the writes of its accounts run side by side, from any process.
/// </summary>
public class AddressShareTests
{
    const string Network = "203.0.113.1";

    [PostgresFact]
    public async Task AGrowingWriteReadsItsAddressWhileEveryConnectionOfTheWritesIsHeld()
    {
        // One connection for the writes, and a second's wait for another, so that a read from the same pool fails.
        string connection = PostgresServer.NewDatabase(PostgresServer.Any);
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        try
        {
            var ada = new User { Network = Network };
            // The setup has a Database of its own on the plain connection string, so the limit of
            // one connection binds only the write under test.
            using (var setUp = new Database(new ServiceSettings(folder.FullName) { Database = connection }))
            {
                await setUp.PrepareAsync();
                await setUp.WriteAsync(db =>
                {
                    db.Users.Add(ada);
                    return Task.CompletedTask;
                });
            }
            // The share of 1 << 20 is 1,048,576 bytes, so a charge of 1000 stays far below it and
            // cannot be refused for size.
            var settings = new ServiceSettings(folder.FullName)
            {
                Database = $"{connection};Maximum Pool Size=1;Timeout=1",
                StoragePerAddress = 1 << 20,
            };
            using var database = new Database(settings);
            var budget = new StorageBudget(
                settings,
                new HttpContextAccessor(),
                TimeProvider.System,
                database
            );

            // The write holds the pool's only connection while its body runs, so a second one
            // asked of that pool would time out after a second and fail the test.
            await database.WriteAsync(db => budget.ChargeAsync(db, ada.Id, 1000)).WaitAsync(Patience);
            await using var check = database.Open();
            Assert.Equal(1000, await check.Users.Select(user => user.StoredBytes).SingleAsync());
        }
        finally
        {
            await PostgresServer.DropAsync(connection);
            folder.Delete(recursive: true);
        }
    }

    [PostgresFact]
    public async Task GrowingWritesOfTwoAccountsOfOneAddressDoNotCrossEachOther()
    {
        string connection = PostgresServer.NewDatabase(PostgresServer.Any);
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        try
        {
            var settings = new ServiceSettings(folder.FullName)
            {
                Database = connection,
                StoragePerAddress = 1 << 20,
            };
            using var database = new Database(settings);
            await database.PrepareAsync();
            var budget = new StorageBudget(
                settings,
                new HttpContextAccessor(),
                TimeProvider.System,
                database
            );
            var (ada, grace) = (new User { Network = Network }, new User { Network = Network });
            await database.WriteAsync(db =>
            {
                db.Users.AddRange(ada, grace);
                return Task.CompletedTask;
            });

            // Both have charged their growth before either commits, as two players of one address writing at once.
            var runs = 0;
            // Each write completes its "charged" once its charge is made, then stays open until
            // the test completes its "goes".
            var (adaCharged, graceCharged) = (new TaskCompletionSource(), new TaskCompletionSource());
            var (adaGoes, graceGoes) = (new TaskCompletionSource(), new TaskCompletionSource());
            Task Grow(User user, TaskCompletionSource charged, TaskCompletionSource goes) =>
                database.WriteAsync(async db =>
                {
                    // Counted inside the body, so that a write run again counts again: one rerun
                    // would make the total 3. The two bodies can run at the same time, hence the
                    // interlocked increment.
                    Interlocked.Increment(ref runs);
                    await budget.ChargeAsync(db, user.Id, 1000);
                    // A rerun would come here a second time, where SetResult would throw and hide
                    // the rerun behind another error.
                    charged.TrySetResult();
                    await goes.Task;
                });
            var adaGrows = Grow(ada, adaCharged, adaGoes);
            var graceGrows = Grow(grace, graceCharged, graceGoes);
            // Neither write has been let go yet, so if one charge had to wait for the other's
            // write to end, this would time out.
            await Task.WhenAll(adaCharged.Task, graceCharged.Task).WaitAsync(Patience);
            // Ada's write ends while Grace's is still open, so Grace's commits after a change to
            // an account of the same address.
            adaGoes.SetResult();
            await adaGrows.WaitAsync(Patience);
            graceGoes.SetResult();
            await graceGrows.WaitAsync(Patience);

            // Neither was aborted and run again for having read the other's row.
            Assert.Equal(2, runs);
            await using var check = database.Open();
            // Each account bears only its own 1000 bytes, and as the two values are equal the
            // order of the rows does not matter.
            Assert.Equal(
                [1000L, 1000L],
                await check
                    .Users.Where(user => user.Network == Network)
                    .Select(user => user.StoredBytes)
                    .ToListAsync()
            );
        }
        finally
        {
            await PostgresServer.DropAsync(connection);
            folder.Delete(recursive: true);
        }
    }
}
