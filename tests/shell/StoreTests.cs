/*
 * Covers three services that hold state over time: the local store, the server time and the cancel
 * hub. The store tests tell memory from disk by opening a second store on the same file. The
 * server time test swaps in a scripted clock that counts requests, and the hub test checks tokens
 * as it cancels, times out and is disposed.
 */
using Common.Code;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Tests;

namespace Velmora.Shell.Tests;

public sealed class StoreTests : EngineTest
{
    [Fact]
    public void TheStoreGivesDefaultsUntilValuesAreCommitted()
    {
        var store = VelmoraDB.instance;
        store.onBoarding = false;
        store.offlineStats = new() { totalSolves = 3, timePlayed = 1.5f };
        Assert.Equal(7, store.Get("onBoarding.below", 7));
        // Assigned values live in memory until Commit, so a fresh store still reads the defaults:
        // true and null.
        Assert.Equal((true, null), (Reopened().onBoarding, Reopened().offlineStats));

        store.Commit();

        Assert.False(Reopened().onBoarding);
        Assert.Equivalent(new { totalSolves = 3, timePlayed = 1.5f }, Reopened().offlineStats);

        static VelmoraDB Reopened() => new(DataFolder.FilePath("Local.db"));
    }

    /// <summary>
    /// The cases are a text for a number, a number too large for an integer, an array for a number
    /// and a number for a whole object.
    /// </summary>
    [Theory]
    [InlineData("{\"onBoarding\": false, \"OfflineStats\": {\"totalSolves\": 3, \"totalMoves\": \"many\"}}")]
    [InlineData("{\"onBoarding\": false, \"OfflineStats\": {\"totalMoves\": 1e20}}")]
    [InlineData("{\"onBoarding\": false, \"OfflineStats\": {\"timePlayed\": [1]}}")]
    [InlineData("{\"onBoarding\": false, \"OfflineStats\": 12}")]
    public void AStoreWithMembersOfTheWrongKindIsKeptAsDamagedAndToldOf(string damaged)
    {
        var path = DataFolder.FilePath("Local.db");
        File.WriteAllText(path, damaged);

        var store = new VelmoraDB(path);

        // The file is copied aside word for word before anything can overwrite it, and the later
        // Commit must leave that copy alone.
        Assert.Equal(damaged, File.ReadAllText(path + ".damaged"));
        Assert.Equal(new StorageTrouble("Local.db", "Local.db.damaged"), StorageTrouble.Take());
        // The default of onBoarding is true, so false shows that the readable member survived
        // while the broken one fell back to null.
        Assert.Equal((false, null), (store.onBoarding, store.offlineStats));
        store.offlineStats = new() { totalMoves = 4 };
        store.Commit();
        Assert.Equal(damaged, File.ReadAllText(path + ".damaged"));
        Assert.Equal(4, new VelmoraDB(path).offlineStats!.totalMoves);
        // Take hands out a trouble once; neither the commit nor reopening the repaired file may
        // report another.
        Assert.Null(StorageTrouble.Take());
    }

    [Fact]
    public void ServerTimeIsFetchedOnceReadyAndAgainOnlyAfterTheWindowReturns()
    {
        var clock = new SlowClock();
        ServerTime.Clock = clock;
        var server = Spawn(new ServerTime());
        Frames(3);
        // Until the clock is ready the local time is used.
        Assert.Equal(Time.UtcNow, server.time);

        clock.IsReady = true;
        Frames();
        // An extra call makes no new request. The answer lies five minutes back, which tells it
        // apart from the local time.
        server.GetServerTime();
        Assert.Equal((1, Time.UtcNow.AddMinutes(-5)), (clock.Requests, server.time));

        // The return of the window causes a second request, but its failure must not discard the
        // offset learned from the first.
        clock.Answers = false;
        MainLoop.SetPaused(true);
        MainLoop.SetPaused(false);
        Assert.Equal((2, Time.UtcNow.AddMinutes(-5)), (clock.Requests, server.time));
    }

    [Fact]
    public void ACancelHubRenewsItselfAndCancelsEveryTokenItGave()
    {
        using var outside = new CancellationTokenSource();
        var hub = new CancelTokenHub();
        var early = hub.Token;
        hub.Combine(outside.Token);
        outside.Cancel();
        // The array reads the hub twice, in order: the first read after the cancel still gives the
        // cancelled token, the second a renewed one.
        Assert.Equal(
            [true, true, false],
            new[] { early, hub.Token, hub.Token }.Select(t => t.IsCancellationRequested)
        );

        var timed = hub.CancelAfter(TimeSpan.FromSeconds(1)).Token;
        Seconds(0.9);
        Assert.False(timed.IsCancellationRequested);
        Seconds(0.2);
        Assert.True(timed.IsCancellationRequested);

        hub.Dispose();
        // On a disposed hub this is quietly ignored, whereas Cancel throws.
        hub.CancelSafely();
        Assert.Throws<ObjectDisposedException>(hub.Cancel);
    }

    sealed class SlowClock : IServerClock
    {
        public bool IsReady { get; set; }
        public bool Answers { get; set; } = true;
        public int Requests { get; private set; }

        public void GetServerTime(Action<bool, DateTime> onDone)
        {
            Requests++;
            onDone(Answers, Answers ? Time.UtcNow.AddMinutes(-5) : default);
        }
    }
}
