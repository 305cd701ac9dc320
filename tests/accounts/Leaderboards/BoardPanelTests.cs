/*
 * Opens leaderboard views over rows stored directly in the service and checks which rows, texts
 * and notices they show. The constructor signs up the player, whose id marks the row that counts
 * as the current user's. Open puts a board on a page, lets it load and returns its view. Later
 * choices or retries need another Settle before the rows are read.
 */
using System.Text.Json.Nodes;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell.Kit;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests.Leaderboards;

public sealed class BoardPanelTests : CloudTest
{
    readonly IUserInfo me;

    public BoardPanelTests() => me = Adopt(SignUp());

    /// <summary>
    /// Positions count from 0 and ranks from 1. Position 50 is rank 51: the top ten, a gap, then
    /// ranks 46 to 55. Position 12 is rank 13, whose neighbours 8 to 17 run into the top ten, so
    /// there is no gap. Position 999 lies beyond the 999 ranked rows and shows a blank rank, and -1
    /// gives the player no row.
    /// </summary>
    [Theory]
    [InlineData(200, 3, "1 2 3 [4] 5 6 7 8 9 10")]
    [InlineData(200, 12, "1 2 3 4 5 6 7 8 9 10 11 12 [13] 14 15 16 17")]
    [InlineData(200, 50, "1 2 3 4 5 6 7 8 9 10 ... 46 47 48 49 50 [51] 52 53 54 55")]
    [InlineData(3, -1, "1 2 3")]
    [InlineData(1000, 999, "1 2 3 4 5 6 7 8 9 10 ... 995 996 997 998 999 ... [___]")]
    public void The_list_shows_the_top_and_the_players_neighbourhood(
        int rows,
        int myPosition,
        string expected
    )
    {
        // Durations grow by a second with each position, so the stored position is also the place
        // on the board.
        Store(
            "solo_highscore",
            new JsonObject(
                Enumerable
                    .Range(0, rows)
                    .Select(position =>
                        KeyValuePair.Create<string, JsonNode?>(
                            position == myPosition ? me.UserId : $"u{position}",
                            new JsonObject
                            {
                                ["duration"] = (10 + position) * TimeSpan.TicksPerSecond,
                                ["name"] = "<b>Bold</b>",
                            }
                        )
                    )
            )
        );

        var view = Open<SoloMatchLeaderboardView>(LeaderboardWidgets.SoloBoard());

        Assert.Equal(
            expected,
            string.Join(
                ' ',
                view.items.Select(row => row.currentUser ? $"[{row.rankText.Text}]" : row.rankText.Text)
            )
        );
        // Markup in a player's name has to appear as typed.
        Assert.True(view.items[0].nameText is { Text: "<b>Bold</b>", Literal: true });
        var sight = view.scrollRect.Rect.WindowArea;
        // The view must have scrolled far enough for the middle of the player's own row to be
        // visible. Without such a row this checks nothing.
        Assert.All(
            view.items.Where(row => row.currentUser),
            row => Assert.InRange(row.Object.Rect.WindowArea.Center.Y, sight.Min.Y, sight.Max.Y)
        );
    }

    [Fact]
    public void A_submission_is_on_this_years_board_and_choosing_another_period_refreshes()
    {
        // The arguments are days, hours, minutes, seconds and milliseconds, which gives the
        // 1:02:03.045 expected below.
        var result = me.GetDataInstance<ProMatchHighscoreSubmit>();
        (result.duration, result.rotations) = (new TimeSpan(0, 1, 2, 3, 45), 62);
        Assert.False(Once<StoredUserData>(result.SetRemoteData).hasError, result.error);
        // There are 10,000,000 ticks in a second, so this is 59.5 seconds.
        Store(
            "leaderboards/yearly/pro_highscore/2023/old",
            new JsonObject { ["duration"] = 595_000_000, ["rotations"] = 40 }
        );
        var view = Open<ProMatchLeaderboardView>(LeaderboardWidgets.ProBoard());
        var panel = World.Find<ProMatchLeaderboardPanel>()!;

        // Two choices without a pause: the rows of the second, yearly one must be shown, whatever
        // the first still loads.
        panel.leaderboardTypeDropdown.Choose(1);
        panel.leaderboardTypeDropdown.Choose(3);
        Settle();
        Assert.Equal("1:02:03.045 | 62 moves", Assert.Single(view.items).data.Text);

        panel.secondaryDropdown.Choose(0);
        Settle();
        Assert.Equal("00:59.500 | 40 moves", Assert.Single(view.items).data.Text);

        // The years begin with 2023, so this is 2024, for which nothing is stored.
        panel.secondaryDropdown.Choose(1);
        Settle();
        Assert.Equal((0, true), (view.items.Count, view.emptyNotice.Active));
    }

    [Fact]
    public void A_board_that_could_not_be_loaded_says_so_and_can_be_tried_again()
    {
        // The slower row comes first and has no level, so the board has to sort by speed and show
        // a missing level as 0.
        Store("scramble_highscore", JsonNode.Parse("""{"slow":{"tps":2},"fast":{"tps":4.5,"level":3}}"""));
        ScrambleMatchLeaderboardView view = null!;
        // The view is opened and settled within the outage, so its first load is certain to fail.
        WhileServiceIsDown(() =>
            view = Open<ScrambleMatchLeaderboardView>(LeaderboardWidgets.ScrambleBoard())
        );
        Assert.True(view.failureNotice.Active);
        Assert.Single(TakeErrors());

        view.Retry();
        Settle();

        Assert.Equal(
            ["TPS: 4.500  |Level 3", "TPS: 2.000  |Level 0"],
            view.items.Select(row => row.data.Text)
        );
    }

    TView Open<TView>(SceneObject board)
        where TView : Component
    {
        // The board must be in the world and settled before its rows can be checked.
        World.Add(Ui.Screen(Ui.Page("Leaderboard", null, board)));
        Settle();
        return board.GetInChildren<TView>()!;
    }
}
