/*
 * Pairs two players in a friend's room and checks what each of them sees when the other is killed
 * or leaves. Both go to the tiers and challenge a friend together, then meet in the lobby; only
 * after that do the tests part ways. The steps shared with other contests come from Rivals.
 */
using Velmora.Dev.Remote;
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public class FriendLobbyScenarios
{
    [Theory]
    [InlineData("handshake")]
    [InlineData("race")]
    public void AFriendJoinsTheListedRoomAndIsReportedWhenKilledIn(string stage)
    {
        using var service = new SharedService();
        using AppProcess host = service.NewPlayer(),
            guest = service.NewPlayer();
        Together(host, guest, ToTiers);
        Together(host, guest, ChallengeAFriend);
        MeetInLobby(host, guest);
        AwaitNews("Match found!", guest);

        // A guest who stands still from here on holds the host in the handshake.
        if (stage == "race")
            AwaitRace(host, guest);
        else
            AwaitNews("Getting ready…", host);
        // The guest is the one killed and the host the one who must be told, in either stage.
        AssertKillIsReported(guest, host);
    }

    [Fact]
    public void AFriendWhoLeavesTheRaceIsBackAtTheTiersAndTheOtherIsOfferedNoRematch()
    {
        using var service = new SharedService();
        using AppProcess host = service.NewPlayer(),
            guest = service.NewPlayer();
        Together(host, guest, ToTiers);
        Together(host, guest, ChallengeAFriend);
        MeetInLobby(host, guest);
        AwaitNews("Match found!", guest);
        AwaitRace(host, guest);

        host.Tap("Back");
        var left = host.Tap("Leave");
        // The one who leaves must land on the tiers, where a friend can be challenged anew, and
        // not on a result with a rematch.
        Assert.True(left.Shows("Challenge a friend") && !left.Shows("Rematch"));
        var news = AwaitNews("Your opponent has left", guest)[0];
        Assert.True(news.Shows("You won!") && news.Shows("left the game") && !news.Shows("Rematch"));
    }

    static Answer ChallengeAFriend(AppProcess player)
    {
        // Four steps lead from the first tier to Rio De Janeiro, whose button is tapped below.
        player.Tap("Next", "Next", "Next", "Next");
        player.Wait(1);
        return player.Tap("Challenge a friend in Rio De Janeiro");
    }
}
