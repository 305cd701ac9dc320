/*
 * Checks that a solve has one time: the history on disk, the player's duration and the statistics
 * of the game must agree.
 */
using Velmora.Common.UI;
using Velmora.Solo;

namespace Velmora.Matches.Tests;

public class OneTimeTests : ProTest
{
    [Fact]
    public void TheResultAndTheHistoryGiveASolveOneTimeThoughTheClockRunsOnWhileATurnIsHeard()
    {
        ToRace();
        // Following the methods takes a moment of its own after each turn.
        Ann.localPlayer!.onRotation += (_, _) => Clock.Advance(0.0004);
        Seconds(20);
        // Each of the 40 turns moves the clock 0.4 ms, so reading it twice would give two times.
        Ann.Turn(RoundTrip(40));
        UntilState<ProMatchStateOver>(Ann);

        var history = new GameHistory("ann");
        history.LoadAllFromDisk();
        var record = Assert.Single(history.gameStatsVMs!);
        Assert.Equal(TimerView.Duration(record.time), Ann.localPlayer.duration);
        Assert.Equal(record.time, Ann.gameStatsViewModel!.time);
    }
}
