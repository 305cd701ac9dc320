/*
 * Follows the card of a scheduled match as its record appears, starts, closes and changes players,
 * and checks that unsound records are refused. Every change is stored on the service and reaches
 * the card as news, not by a call from the test.
 */
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Matches.Tests;

public class ScheduledCardTests : ScheduleTest
{
    static MatchWagerRemoteButton[] Cards => World.FindAll<MatchWagerRemoteButton>();

    [Fact]
    public void ACardAppearsWithItsRecordAndOpensOnlyToItsPlayersWhileTheMatchIsOpen()
    {
        List<string> logged = [];
        void Hear(LogEntry entry) => logged.Add(entry.Message);
        // Listens only while the empty slot is loaded, to show that a missing record is not logged
        // as an error.
        Log.Written += Hear;
        World.Add(ProMatchScene.Compose(new() { dataOperations = Client }));
        Settle();
        Log.Written -= Hear;
        Assert.Empty(Cards);
        Assert.DoesNotContain("Error loading info", logged);

        // The card counts down by the service's time, which ran on with the wall clock while game time stood still.
        var serverTime = World.Find<ServerTime>()!;
        Assert.True(serverTime.receivedServerTime);
        // The start lies 5 seconds ahead, so the card appears closed; the 6 seconds below carry it
        // past the start.
        Store(
            ProSlot,
            Record(
                "ann",
                UserId,
                ("start_date", serverTime.time.AddSeconds(5).Ticks),
                ("matchBattleType", "BestOf5")
            )
        );
        AwaitNews(() => Cards.Length == 1);
        Frames(2);
        Assert.Equal(
            (false, true),
            (Cards[0].wagerOpen, Cards[0].remoteWager.battleType == MatchBattleType.BestOf5)
        );
        Seconds(6);
        Assert.True(Cards[0].wagerOpen);

        Store($"{ProSlot}/open", false);
        AwaitNews(() => !Cards[0].wagerOpen);

        // The new record has no open entry, which counts as open. The card still stays shut,
        // because the user is no longer one of its players.
        Store(ProSlot, Record("ann", "bob"));
        AwaitNews(() => Cards[0].remoteWager.isOpen);
        Assert.False(Cards[0].wagerOpen);
    }

    /// <summary>
    /// Each case spoils one entry of an otherwise sound record; null replaces a required value.
    /// </summary>
    [Theory]
    [InlineData("player2", null)]
    [InlineData("scrambleTime", null)]
    [InlineData("wager", "much")]
    [InlineData("start_date", -1L)]
    [InlineData("matchBattleType", "BestOf4")]
    public void AnUnsoundRecordChangesNothing(string key, object? value)
    {
        var match = new MatchWagerRemote(ProSlot, null);

        Assert.False(
            match.FillData(
                new Dictionary<string, object?>
                {
                    ["player1"] = "ann",
                    ["player2"] = "bob",
                    ["scrambleTime"] = 60L,
                    [key] = value,
                }
            )
        );
        // Player1 is sound in all the cases, yet it must not be taken over: a record is refused
        // before anything of it is kept.
        Assert.Equal((false, ""), (match.IsLoaded, match.playerId1));
    }
}
