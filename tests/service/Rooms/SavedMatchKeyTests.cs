/*
 * Checks how a room name and a game name become the path of a schedule record, and when that
 * record yields the game's two players. Parse gives a key or null, and PlayersIn then holds the
 * key against the record.
 */
using System.Text.Json.Nodes;
using Velmora.Service.Rooms;

namespace Velmora.Service.Tests.Rooms;

public class SavedMatchKeyTests
{
    static readonly JsonNode Record = JsonNode.Parse(
        """{"player1": "ann", "player2": "bob", "start_date": 638298144000000001}"""
    )!;

    /// <summary>
    /// The last case differs from the record by one in the date's final digit. Doubles of this size
    /// lie 128 apart, so a comparison through them would wrongly match.
    /// </summary>
    [Theory]
    [InlineData("638298144000000001_ann:bob", true)]
    [InlineData("638298144000000001_ann:bob_2", true)]
    [InlineData("638298144000000001_eve:bob", false)]
    [InlineData("638298144000000001_ann:bobby", false)]
    [InlineData("638298144000000001_ann:bob_anything", false)]
    [InlineData("638298144000000000_ann:bob", false)]
    public void A_game_has_players_only_when_the_organiser_scheduled_it(string game, bool scheduled)
    {
        // Games that do not match still parse here; the mismatch shows only in the empty list from
        // PlayersIn.
        var key = SavedMatchKey.Parse("scheduled_pro_1", game)!;

        Assert.Equal("scheduled/pro/1", key.SchedulePath);
        Assert.Equal(scheduled ? ["ann", "bob"] : [], key.PlayersIn(Record));
        Assert.Empty(key.PlayersIn(null));
    }

    [Theory]
    [InlineData("scheduled_pro")]
    [InlineData("orbanta_leaderboard_eve")]
    public void A_room_name_cannot_point_at_a_record_outside_the_schedule(string room) =>
        Assert.Null(SavedMatchKey.Parse(room, "0_eve:bob"));
}
