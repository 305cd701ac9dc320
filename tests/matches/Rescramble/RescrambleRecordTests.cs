/*
 * Plays whole races between the signed-up user's controller and a scripted "bob", then compares
 * the result screen's data with what the service has stored. Win runs one race from entering the
 * room to the result and, unless told otherwise, leaves again so that another can follow. Two
 * wrappers around the client stand between game and service: HeldSaves delays the answers to saved
 * matches, and Faulty makes the reads or writes of the best fail.
 */
using Velmora.Accounts.Tests;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.UserMan;
using static Velmora.Matches.Tests.Playing;

namespace Velmora.Matches.Tests;

/// <summary>What a won race leaves on a real service.</summary>
public class RescrambleRecordTests : CloudTest
{
    readonly CloudClient client;
    readonly IUserInfo user;
    readonly RescrambleMatchController ann;
    readonly ScriptedRoom.Seat bob;
    readonly HeldSaves saves;

    public RescrambleRecordTests()
    {
        user = Adopt(client = SignUp());
        var room = Spawn(new ScriptedRoom());
        // The controller saves matches through the wrapper, which hands everything on to the
        // client while it is not holding.
        ann = new()
        {
            onlineNetworkController = new ScriptedRoom.Seat(room, user.UserId),
            dataOperations = saves = new(client),
        };
        bob = new(room, "bob");
        World.Add(RescrambleMatchScene.Compose(ann));
        Settle();
    }

    /// <summary>
    /// The user's own instance of the best, through which a test can change the data source that
    /// the next win uses.
    /// </summary>
    RescrambleMatchHighscore Known => user.GetDataInstance<RescrambleMatchHighscore>();
    /// <summary>
    /// Rounded to whole seconds, because a race lasts some frames longer than the time a test asks
    /// for. Null means that the service has no row.
    /// </summary>
    double? Best =>
        Stored(Known.path) is { } row ? Math.Round(new TimeSpan((long)row["duration"]!).TotalSeconds) : null;

    [Fact]
    public void OnlyAFasterWinOfThreeSecondsOrMoreIsTheBest()
    {
        // Each win builds on the one before: 2 seconds is under the limit and stores nothing, 20
        // is the first best, 25 is slower and leaves it, 15 replaces it.
        Assert.Equal((ILeaderboard.Rejected, null), (Win(seconds: 2).highscoreRank, Best));
        Assert.Equal((0, 20), (Win(seconds: 20).highscoreRank, Best));
        Assert.Equal((ILeaderboard.Rejected, 20), (Win(seconds: 25).highscoreRank, Best));
        Assert.Equal((0, 15), (Win(seconds: 15).highscoreRank, Best));
    }

    /// <summary>
    /// With reads failing, writes still work, so a game that saved without knowing the old best
    /// would replace 20 with the slower 25. With writes failing, 15 would be a true best but cannot
    /// be stored.
    /// </summary>
    [Theory]
    [InlineData(true, 25)]
    [InlineData(false, 15)]
    public void AFailedReadOrWriteLeavesTheOldBestClaimsNoRankAndIsTold(bool readsFail, int seconds)
    {
        Win(seconds: 20);
        // Forgets the 20 seconds just won, so that the next win has to ask the service, now
        // through Faulty.
        Known.SetDataLocal([], clone: false);
        Known.Setup(user, new Faulty(client, readsFail));
        var result = Win(seconds);

        Assert.Equal((ILeaderboard.Rejected, 20, true), (result.highscoreRank, Best, result.resultUnsent));
        // The local copy must not keep the unsaved time either, or it would pass for the best
        // later on.
        Assert.NotEqual(seconds, Math.Round(Known.duration.TotalSeconds));
    }

    [Fact]
    public void AScheduledResultThatIsNotSavedIsToldOnThePopupWhenTheServiceAnswers()
    {
        // Stored before Init, after which remoteWagersData holds the match.
        Store("scheduled/rescramble/1", ScheduleTest.Record(user.UserId, "bob"));
        saves.Holding = true;
        ann.Init();
        Settle();
        // Staying on the result screen is needed here, since the popup is what the late answer has
        // to reach.
        Win(seconds: 20, ann.remoteWagersData![0], leave: false);
        Seconds(2.5);
        Assert.True(Shows("You won!"));
        // While the answer is outstanding, nothing may be claimed about the record.
        Assert.False(Shows("Your record could not be sent"));

        saves.Refuse();
        Frames();

        Assert.True(Shows("Your record could not be sent"));
        // A held save is never handed on, so the service has no match.
        Assert.Null(Stored($"saved_matches/scheduled_rescramble_1/0_{user.UserId}:bob"));
        TakeErrors();
    }

    [Fact]
    public void AScheduledWinIsSavedWithItsGoal()
    {
        Store("scheduled/rescramble/1", ScheduleTest.Record(user.UserId, "bob"));
        ann.Init();
        Settle();
        Win(seconds: 20, ann.remoteWagersData![0]);

        var saved = Stored($"saved_matches/scheduled_rescramble_1/0_{user.UserId}:bob")!;
        // The 37 turns are the 36 of the round trip and the final U. The saved scramble is the
        // goal's full state, so it is compared by hash with a cube turned by U.
        Assert.Equal(
            (user.UserId, "bob", 37, CubeModel.FromMoves("U").GetHash().Sum()),
            (
                (string)saved["winner"]!["userId"]!,
                (string)saved["loser"]!["userId"]!,
                (int)saved["rotations"]!,
                CubeModel.FromFullState((string)saved["scramble"]!).GetHash().Sum()
            )
        );
        // Saving the win also closes the scheduled match.
        Assert.False((bool)Stored("scheduled/rescramble/1/open")!);
    }

    /// <param name="leave">The player leaves before the service has answered.</param>
    /// <returns>What the result screen is given.</returns>
    MatchOverViewModel Win(double seconds, MatchWager? scheduled = null, bool leave = true)
    {
        // Both seats have to be in the room before the players meet and the first state begins.
        bob.Enter();
        ann.Seat.Enter();
        ann.Meet(new OfflineUser("bob", "Bob", local: false), 100);
        if (scheduled is not null)
            ann.Settings.LoadWager(scheduled);
        // Has to be set before the seed arrives, because SeedOf looks for a seed that gives a
        // one-move position in a test match. It follows LoadWager, as a scheduled record can carry
        // a testMode of its own.
        ann.Settings.testMode = true;
        ann.GoToState(new RescrambleMatchStateInit());
        bob.Say(EventCode.OK);
        bob.Say(EventCode.SEND_START_STATE, RescrambleTests.SeedOf("U"));
        Until(() => ann.activeState is RescrambleMatchStateCompeting);
        Seconds(seconds);
        // The 36 turns lead back to the start and the U reaches the goal, which makes 37, the
        // fewest with which a finish counts.
        ann.Turn([.. ProTest.RoundTrip(36), .. StandardNotation.ToTurns("U")]);
        Until(() => ann.activeState is MatchStateOver);

        // Taken before leaving, while the final state is still active. Answers that come during
        // the Settle below still reach this object, so resultUnsent can be read from it
        // afterwards.
        var result = ((MatchStateOver)ann.activeState!).matchOverViewModel;
        if (!leave)
            return result;
        ann.Init();
        // Undoes the goal's U so that the cube is solved again, which the next race needs.
        ann.Turn(StandardNotation.ToTurns("U'"));
        bob.DisconnectFromNetwork();
        Settle();
        return result;
    }

    /// <summary>While it is holding, keeps back the answers to saved results until a test refuses them.</summary>
    sealed class HeldSaves(IDataOperations real) : IDataOperations
    {
        /// <summary>
        /// Callbacks of the saves kept back, in order of arrival; an entry is null when the caller
        /// wanted no answer.
        /// </summary>
        readonly List<Action<bool, object?>?> held = [];

        public bool Holding { get; set; }

        public void Refuse() => held.ForEach(onDone => onDone?.Invoke(false, "Unreachable"));

        public void SetDataAsync(string key, object? data, Action<bool, object?>? onDone)
        {
            // Only saved matches are kept back; the best and the schedule are still written and
            // answered as usual.
            if (Holding && key.StartsWith("saved_matches/", StringComparison.Ordinal))
                held.Add(onDone);
            else
                real.SetDataAsync(key, data, onDone);
        }

        public void GetDataAsync(string key, Action<bool, object?>? onDone) => real.GetDataAsync(key, onDone);

        public void GetDataAsync(string key, string userId, Action<bool, object?>? onDone) =>
            real.GetDataAsync(key, userId, onDone);

        public void IncValueAsync(string key, double delta, Action<bool, object?>? onDone) =>
            real.IncValueAsync(key, delta, onDone);

        public void UpdateDataAsync(
            string key,
            Dictionary<string, object?> data,
            Action<bool, object?>? onDone
        ) => real.UpdateDataAsync(key, data, onDone);

        public void SubscribeValueChange(string key, Action<bool, object?> action) =>
            real.SubscribeValueChange(key, action);

        public void UnsubscribeValueChange(string key, Action<bool, object?> action) =>
            real.UnsubscribeValueChange(key, action);
    }

    /// <summary>Fails either every read or every write.</summary>
    sealed class Faulty(IDataOperations real, bool readsFail) : IDataOperations
    {
        /// <summary>
        /// A failure is answered at once, before the call returns, with the reason as its value.
        /// </summary>
        public void GetDataAsync(string key, string userId, Action<bool, object?>? onDone)
        {
            if (readsFail)
                onDone?.Invoke(false, "Unreachable");
            else
                real.GetDataAsync(key, userId, onDone);
        }

        public void SetDataAsync(string key, object? data, Action<bool, object?>? onDone)
        {
            if (readsFail)
                real.SetDataAsync(key, data, onDone);
            else
                onDone?.Invoke(false, "Unreachable");
        }

        /// <summary>
        /// The best needs just one read and one write operation; any other call throws, so that a
        /// new dependency is noticed in the test.
        /// </summary>
        public void GetDataAsync(string key, Action<bool, object?>? onDone) =>
            throw new NotSupportedException();

        public void IncValueAsync(string key, double delta, Action<bool, object?>? onDone) =>
            throw new NotSupportedException();

        public void UpdateDataAsync(
            string key,
            Dictionary<string, object?> data,
            Action<bool, object?>? onDone
        ) => throw new NotSupportedException();

        public void SubscribeValueChange(string key, Action<bool, object?> action) =>
            throw new NotSupportedException();

        public void UnsubscribeValueChange(string key, Action<bool, object?> action) =>
            throw new NotSupportedException();
    }
}
