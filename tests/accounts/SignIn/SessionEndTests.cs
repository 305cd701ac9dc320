/*
 * Lets a saved session expire on the service's fake clock, then checks that the app opens signed
 * out, keeps no session file and accepts the same account again.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests;

public sealed class SessionEndTests()
    : AccountFlowTest(s => s with { Clock = new FakeTimeProvider(DateTimeOffset.UtcNow) })
{
    FakeTimeProvider ServiceClock => (FakeTimeProvider)Service.Settings.Clock;

    [Fact]
    public void AnExpiredSessionLeadsToTheSignInScreensAsASignOutDoes()
    {
        // Uses the plain address that OpenSignIn also uses, so the app meets this saved session.
        // Start's default location would add a fragment and keep it apart.
        var earlier = SignUp("Ann", ServiceLocation.Remote(Service.Address));
        earlier.Object.DestroyNow();
        ServiceClock.Advance(Service.Settings.SessionIdleLifetime);

        OpenSignIn();
        Assert.Null(Manager.currentUser);
        Assert.Contains("Create account", Texts);
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "session-*"));

        Tap("Log in");
        Submit("Log in", ("Email", "Ann@example.com"), ("Password", "secret1"));
        Assert.Equal("Ann", User.publicData.name);
        Assert.NotEqual(Scenes.Login, Navigate.Current);
    }
}
