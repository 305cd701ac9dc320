/*
 * Plays a two-player race through two app processes on one shared service, from registration to
 * the result on both screens. Both register at once through Rivals.Together; from there the steps
 * run one after another, since Bo can accept only once the invitation shows on his screen.
 */
using Velmora.Dev.Remote;

namespace Velmora.Scenarios;

public sealed class LegacyScenarios
{
    const string SixTurns = "R U F L D B";
    const string SixTurnsBack = "B' D' L' F' U' R'";

    [Fact]
    public void Two_players_register_invite_accept_and_race()
    {
        using var service = new SharedService();
        using var ada = service.NewPlayer("--realtime");
        using var bo = service.NewPlayer("--realtime");
        Rivals.Together(
            ada,
            bo,
            player => player == ada ? Register(ada, "Ada", SixTurns) : Register(bo, "Bo", "R2 D")
        );

        ada.Until("Bo");
        Assert.Contains("Bo", ada.Tap("Bo").Texts);
        bo.Until("invited you to battle");
        bo.Wait(0.5);
        bo.Tap("Accept");
        ada.Until("00:0");
        bo.Until("00:0");

        // These three pairs cancel out, so the cube stays as it was while six moves are counted;
        // the six turns back then undo Ada's scramble, which makes 12. Bo makes no turn in the
        // race, hence his 0.
        ada.Turn("U U' F F' L L'");
        ada.Turn(SixTurnsBack);

        Assert.Equal("12", MovesOf("Ada", ada.Until("You Won!")));
        var loser = bo.Until("You Lost");
        Assert.Equal(("12", "0"), (MovesOf("Ada", loser), MovesOf("Bo", loser)));
    }

    static Answer Register(AppProcess player, string name, string scramble)
    {
        player.Start();
        player.Turn(scramble);
        player.Open("Xenozovaras");
        player.Tap("Your name");
        player.Type(name);
        player.Tap("Register");
        return player.Until("Invite a player");
    }

    // A lane reads: the name, "Moves", the count.
    static string MovesOf(string player, Answer screen) => screen.Texts[screen.Texts.IndexOf(player) + 2];
}
