using System.Diagnostics;
using Velmora.Compete;
using Velmora.Contracts;
using Velmora.Contracts.Compete;
using Velmora.Cube;
using Velmora.Dev.Remote;
using Velmora.Service;

namespace Velmora.Dev.Tour;

/// <summary>Two races against a bare client, on a service that lasts as long as the walk.</summary>
sealed class CompeteTour() : TourArea("compete")
{
    string Folder => field ??= Directory.CreateTempSubdirectory("twistrel-").FullName;

    ServiceHost Host => field ??= ServiceHost.StartAsync(new ServiceSettings(Folder).Unthrottled()).Result;

    public override string[] Options => ["--server", $"{Host.Address}"];

    public override void Walk(Tourist app) => WalkAsync(app).GetAwaiter().GetResult();

    async Task WalkAsync(Tourist app)
    {
        try
        {
            using var account = new ServiceClient(Host.Address);
            await account.Accounts.SignInAnonymouslyAsync();
            await using var rival = new CompeteClient(account);
            await rival.ConnectAsync();
            Meet(app, rival);
            Race(app, rival);
        }
        finally
        {
            await Host.DisposeAsync();
            Directory.Delete(Folder, recursive: true);
        }
    }

    static void Meet(Tourist app, CompeteClient rival)
    {
        app.Start();
        app.Turn("R U");
        app.Open("Xenozovaras");
        app.Tap("Your name");
        app.Type("Ada");
        app.Snap("register");
        app.Tap("Register");
        SnapOnNews(app, "Invite a player", "empty");
        rival.Register("Noor");
        SnapOnNews(app, "Noor", "players");
        rival.Invite("Ada");
        SnapOnNews(app, "Reject", "invitation");
        app.Tap("Reject", "Noor");
        SnapOnNews(app, "Waiting for an answer", "waiting");
    }

    static void Race(Tourist app, CompeteClient rival)
    {
        rival.Accept("Ada");
        rival.Relay(JsonMsg.Data, CubeModel.FromMoves("F D2 L").FullStateToStringMessage());
        SnapOnNews(app, "00:0", "race");

        // Asked for first, so that the rematch is sure to be on offer once the result shows.
        rival.Relay(JsonMsg.Again, "");
        rival.Relay(JsonMsg.Complete, "");
        SnapOnNews(app, "Players", "lost");
        app.Tap("Play Again");
        app.Wait(4);
        app.Turn("U' R'");
        SnapOnNews(app, "Players", "won");
    }

    // Game time outruns the network, so `until` may give up before the news is there.
    static void SnapOnNews(Tourist app, string text, string screen)
    {
        for (var waited = Stopwatch.StartNew(); !app.Try($"until {text}").Ok; )
            if (waited.Elapsed > TimeSpan.FromMinutes(1))
                throw new CommandException($"'{text}' never came: {app.Screen}");
        app.Wait(1.2);
        app.Snap(screen);
    }
}
