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

        // Off the wall clock the guest stands still between commands, which holds the host in the handshake.
        using var host = service.NewPlayer("--realtime");
        using var guest = stage == "race" ? service.NewPlayer("--realtime") : service.NewPlayer();
        Together(host, guest, ToTiers);
        Together(host, guest, ChallengeAFriend);
        MeetInLobby(host, guest);
        AwaitNews(guest, "Match found!");

        if (stage == "race")
            host.AwaitStart();
        else
            host.Until("Getting ready…");
        AssertKillIsReported(guest, host);
    }

    static Answer ChallengeAFriend(AppProcess player)
    {
        player.Tap("Next", "Next", "Next", "Next");
        player.Wait(1);
        return player.Tap("Challenge a friend in Rio De Janeiro");
    }
}
