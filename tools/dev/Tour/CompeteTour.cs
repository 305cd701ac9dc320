/*
 * Walks the tourist through meeting and racing another player, whom a second client plays on an
 * anonymous account of its own. Meet ends with the tourist's invitation to that rival still open,
 * and Race begins by accepting it, so the two must run in this order.
 */
using Velmora.Compete;
using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Cube;
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

/// <summary>Two races against a bare client.</summary>
sealed class CompeteTour() : HostedTourArea("compete")
{
    protected override async Task WalkAsync(Tourist app)
    {
        using var account = new ServiceClient(Host.Address);
        await account.Accounts.SignInAnonymouslyAsync();
        await using var rival = new CompeteClient(account);
        await rival.ConnectAsync();
        Meet(app, rival);
        Race(app, rival);
    }

    static void Meet(Tourist app, CompeteClient rival)
    {
        app.Start();
        // These turns stay on the cube until Race undoes them to win.
        app.Turn("R U");
        app.Open("Xenozovaras");
        app.Tap("Your name");
        app.Type("Ada");
        app.Snap("register");
        app.Tap("Register");
        app.SnapOnNews("Invite a player", "empty");
        rival.Register("Noor");
        app.SnapOnNews("Noor", "players");
        rival.Invite("Ada");
        app.SnapOnNews("Reject", "invitation");
        // Turning the rival's invitation down first lets the tourist send one of their own, which
        // Race needs.
        app.Tap("Reject", "Noor");
        app.SnapOnNews("Waiting for an answer", "waiting");
    }

    static void Race(Tourist app, CompeteClient rival)
    {
        rival.Accept("Ada");
        rival.Relay(JsonMsg.Data, CubeModel.FromMoves("F D2 L").FullStateToStringMessage());
        app.SnapOnNews("00:0", "race");

        // Asked for first, so that the rematch is sure to be on offer once the result shows.
        rival.Relay(JsonMsg.Again, "");
        // The rival finishes while the tourist's cube is still turned, so the tourist loses this
        // race.
        rival.Relay(JsonMsg.Complete, "");
        app.SnapOnNews("Players", "lost");
        app.Tap("Play Again");
        app.Wait(4);
        // Undoes the R U from Meet, which solves the cube and wins the rematch.
        app.Turn("U' R'");
        app.SnapOnNews("Players", "won");
    }
}
