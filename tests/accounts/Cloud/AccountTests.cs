/*
 * Tests CloudClient against a running service: saved sessions, refusals, server time, and starts
 * or requests that meet a service which is late, down or silent. Most steps pass a callback to the
 * client and let a helper such as Once, Succeeds or Fails wait for its outcome. Clients started
 * one after another share the data folder, which is how a session gets from one to the next.
 * WhileServiceIsDown limits an outage to the action it is given.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Velmora.Common;
using Velmora.Contracts.Accounts;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests.Cloud;

public sealed class AccountTests : CloudTest
{
    ServiceLocation Embedded => ServiceLocation.Embedded(Task.FromResult(Service.Address));

    [Fact]
    public void A_session_and_a_new_name_outlive_a_restart_but_not_a_sign_out()
    {
        var first = SignUp("Ann", Embedded);
        var user = first.currentUser!;
        Assert.Equal("Updating name completed ", Succeeds(done => first.UpdateDisplayName("Annie", done)));
        // A rename changes the existing user object, so references held elsewhere stay valid.
        Assert.Same(user, first.currentUser);
        Assert.Equal("Annie", user.authData!.DisplayName);
        var file = Assert.Single(Directory.GetFiles(DataFolder.Path, "session-*"));
        // Unix file modes cannot be read on Windows. Elsewhere only the owner may read or write
        // the session file.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        // With the service down, destroying the client cannot depend on a last call to it.
        WhileServiceIsDown(first.Object.DestroyNow);
        var second = Start(Embedded);
        Assert.Equal(
            (user.UserId, "Annie"),
            (second.currentUser?.UserId, second.currentUser?.authData?.DisplayName)
        );
        // A session is kept for the kind of location it was made with: the same address given as
        // remote finds no user.
        Assert.Null(Start(ServiceLocation.Remote(Service.Address)).currentUser);

        second.SignOut();
        Assert.Null(second.currentUser);
        Assert.Null(Start(Embedded).currentUser);
    }

    [Fact]
    public void A_saved_session_survives_a_failed_start_and_is_dropped_once_the_service_ends_it()
    {
        SignUp("Ann", Embedded);
        var client = Spawn(new CloudClient(Embedded));
        // The failed start must leave the session file in place, because the retry on the same
        // client below signs Ann in from it.
        WhileServiceIsDown(() => Assert.False(Once<bool>(client.InitAsync)));
        Assert.Equal("The service cannot be reached.", client.InitError);

        Assert.True(Once<bool>(client.InitAsync));
        Assert.Equal(("", "Ann"), (client.InitError, client.currentUser?.authData?.DisplayName));

        // Deletes the account by calling the service directly, not through the client's
        // DeleteUser. The next start then finds a session that the service no longer accepts, and
        // removes its file.
        Finish(client.Service!.Accounts.DeleteAsync);
        Assert.Null(Start(Embedded).currentUser);
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "session-*"));
    }

    [Fact]
    public void A_start_waits_for_an_address_that_comes_late()
    {
        var address = new TaskCompletionSource<Uri>();
        // Set before the client is created, which is given no location of its own.
        ServiceLocation.Current = ServiceLocation.Embedded(address.Task);
        var client = Spawn(new CloudClient());

        // The start is requested while the address is still unknown, and five frames pass before
        // it arrives. The start must neither fail nor finish without it.
        Assert.True(
            Once<bool>(done =>
            {
                client.InitAsync(done);
                Frames(5);
                address.SetResult(Service.Address);
            })
        );
        Assert.False(client.SendsPasswordsInClear);
    }

    [Fact]
    public void Refusals_pass_the_services_text()
    {
        SignUp("Ann");
        var client = Start();

        // The address and the password secret1 belong to the account that SignUp made, as the
        // login at the end shows.
        Assert.Equal(
            AccountErrors.EmailInUse,
            Fails(done => client.CreateUserWithEmailAsync("Ann@example.com", "secret2", "", done))
        );
        Assert.Equal(
            AccountErrors.ShortPassword,
            Fails(done => client.CreateUserWithEmailAsync("bob@example.com", "short", "", done))
        );
        Assert.Equal(
            AccountErrors.WrongPassword,
            Fails(done => client.LoginWithEmailAsync("Ann@example.com", "secret2", done))
        );
        // The refused calls above left this client signed out, so whatever needs a user is
        // refused, the server time included.
        Assert.Equal(AccountErrors.NotSignedIn, Fails(done => client.UpdateDisplayName("Nobody", done)));
        Assert.Equal(AccountErrors.NotSignedIn, Fails(done => client.UpdatePhotoUrl("x.png", done)));
        Assert.Equal(AccountErrors.NotSignedIn, Fails(client.DeleteUser));
        Assert.False(Once<bool>(done => client.GetServerTime((success, _) => done(success))));
        Assert.Equal(
            "Log in  completed ",
            Succeeds(done => client.LoginWithEmailAsync("Ann@example.com", "secret1", done))
        );
    }

    [Fact]
    public void The_server_time_corrects_a_device_clock_that_is_wrong()
    {
        SignUp();
        // Puts the device clock five hours ahead. The result may be off by one minute at most, so
        // it can only pass if the offset was corrected.
        Clock.Start += TimeSpan.FromHours(5);
        var serverTime = Spawn(new ServerTime());
        Settle();

        Assert.Equal(DateTime.UtcNow, serverTime.time, TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// A test that stops the service means its next steps to meet no service at all, so an answer that the service
    /// gave before it stopped has to have arrived by then, and not among those steps.
    /// </summary>
    [Fact]
    public void A_time_request_under_way_when_the_service_stops_is_answered_first()
    {
        var client = SignUp();
        List<bool> answers = [];
        client.GetServerTime((success, _) => answers.Add(success));
        // Nothing settles inside the action, so the single answer must have arrived before it
        // runs.
        WhileServiceIsDown(() => Assert.Equal([true], answers));
    }

    [Fact]
    public void Requests_in_line_behind_a_silent_service_fail_with_the_first()
    {
        // The client measures its patience on the fake clock, so the time runs out only when the
        // test advances it.
        var patience = TimeSpan.FromSeconds(2);
        var playersClock = new FakeTimeProvider();
        var client = Spawn(new CloudClient(ServiceLocation.Remote(Service.Address, playersClock), patience));
        Until(() => Once<bool>(client.InitAsync));
        Finish(Service.StopAsync);
        // Takes over the port that the stopped service has freed. Connections are queued by the
        // system, but no request gets an answer.
        using var silent = new TcpListener(IPAddress.Loopback, Service.Address.Port);
        silent.Start();

        List<object?> failures = [];
        for (var i = 0; i < 5; i++)
            client.SetDataAsync("public_data/x", i, (_, text) => failures.Add(text));
        // The first request has to be connected before the clock moves, or its waiting time might
        // not have begun.
        Until(silent.Pending);
        playersClock.Advance(patience);
        Settle();

        // The clock moved by one patience only. Had each request waited its own turn, only the
        // first would have failed by now.
        Assert.Equal(Enumerable.Repeat<object?>("The service did not answer in time.", 5), failures);
        // Takes the one queued connection; that none is left shows that the other four requests
        // never opened theirs.
        silent.AcceptSocket().Dispose();
        Assert.False(silent.Pending());
    }
}
