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
        AssertKillIsReported(guest, host);
    }

    static Answer ChallengeAFriend(AppProcess player)
    {
        player.Tap("Next", "Next", "Next", "Next");
        player.Wait(1);
        return player.Tap("Challenge a friend in Rio De Janeiro");
    }
}
