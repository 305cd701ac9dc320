/*
 * Plays sign-up, log-in and anonymous entry through the scene's own controls, and judges them by
 * the texts shown, the current scene and the stored record. Each test opens the scene with
 * OpenSignIn, and the failure cases stop the service at a chosen moment: before the launch, during
 * sign-up, before the profile is read, or just after it. Accounts that must exist beforehand are
 * made by a separate client through SignUp.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Common;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests;

public sealed class SignInTests : AccountFlowTest
{
    [Theory]
    [InlineData(true, false, Scenes.OnBoarding)]
    [InlineData(true, true, Scenes.MainMenu)]
    [InlineData(false, false, Scenes.MainMenu)]
    public void SigningUpStoresTheProfileAndLeadsOn(bool firstRun, bool withoutCube, Scenes next)
    {
        OpenSignIn();
        // Set after OpenSignIn, because AppState.Instance is dereferenced here and the scene is
        // chosen only after Skip. With both flags true the expected scene is MainMenu, so
        // withoutCube outweighs firstRun.
        VelmoraDB.instance.onBoarding = firstRun;
        AppState.Instance!.SetLessCubeState(withoutCube);
        Assert.Null(Find("Facebook"));
        Tap("Send me news about Twistrel");
        Submit("Sign up", ("Name", "Ada"), ("Email", "ada@example.com"), ("Password", "secret1"));
        Assert.Null(Find("Back"));
        Tap("Skip");

        Assert.Equal(next, Navigate.Current);
        Assert.Empty(Texts);
        var record = Stored($"public_data/{User.UserId}")!;
        Assert.Equal(("Ada", true), ((string?)record["name"], (bool?)record["is_registered"]));
        Assert.Equal("Ada", ReferenceManager.userManager.Get()!.username);
    }

    [Fact]
    public void RefusalsAreShownAndTheRightPasswordGetsIn()
    {
        // This client saves its session under a location with a fragment, so the app still opens
        // signed out while the service already knows the address.
        SignUp("Ann");
        OpenSignIn();
        Submit("Sign up", ("Email", "Ann@example.com"), ("Password", "secret2"));
        Assert.Contains(AccountErrors.EmailInUse, Texts);
        Submit("Sign up", ("Email", "bob@example.com"), ("Password", "short"));
        Assert.Contains(AccountErrors.ShortPassword, Texts);

        Tap("Log in");
        Submit("Log in", ("Email", "Ann@example.com"), ("Password", "wrong!"));
        Assert.Contains(AccountErrors.WrongPassword, Texts);
        // Fill leaves unnamed fields alone, so the email typed for the wrong password is still
        // there and only the password is replaced.
        Submit("Log in", ("Password", "secret1"));
        Assert.Equal("Ann", User.publicData.name);
        Assert.NotEqual(Scenes.Login, Navigate.Current);
    }

    [Fact]
    public void AServiceThatIsDownAtTheStartCanBeTriedAgain()
    {
        WhileServiceIsDown(() => OpenSignIn());
        Assert.Contains(ConnectionErrors.Unreachable, Texts);
        Tap("Try again");
        Assert.Contains("Create account", Texts);
        Assert.DoesNotContain(ConnectionErrors.Unreachable, Texts);
    }

    [Fact]
    public void AServiceThatFallsSilentDuringSignUpIsReportedWithinFifteenSecondsAndPlayGoesOn()
    {
        var playersClock = new FakeTimeProvider();
        OpenSignIn(clock: playersClock);
        // The service has to release its port before SilentPort can listen on it.
        Finish(Service.StopAsync);
        using var silent = new SilentPort(Service.Address.Port);

        // Submit would not do here: its Rest waits for pending work to end, and the request can
        // time out only when the test moves the player's clock.
        Fill(("Email", "ada@example.com"), ("Password", "secret1"));
        Click("Sign up");
        Until(() => silent.Heard(HttpMethod.Post, Wire.Accounts));
        // One tick short of fifteen seconds must already be enough for the message, which proves
        // the limit lies within that time.
        playersClock.Advance(TimeSpan.FromSeconds(15) - TimeSpan.FromTicks(1));
        Until(() => Texts.Contains(ConnectionErrors.NoAnswer));

        // Whatever else the app asks of the silent service meanwhile gives up as the player's clock runs on.
        Click("Continue offline");
        Until(() =>
        {
            playersClock.Advance(TimeSpan.FromSeconds(15));
            return Navigate.Current == Scenes.MainMenu && !PendingWork.Any;
        });
        Assert.False(AppState.Instance!.HasNetwork);
    }

    [Fact]
    public void AFailedReadOfTheProfileOffersToPlayOffline()
    {
        OpenSignIn();
        Submit("Sign up", ("Email", "ada@example.com"), ("Password", "secret1"));
        // WhileServiceIsDown lets the sign-up finish before it stops the service, so the first
        // request to fail is one that follows Skip.
        WhileServiceIsDown(() => Tap("Skip"));
        Assert.Contains(ConnectionErrors.Unreachable, Texts);

        Tap("Continue offline");
        EditProfile();
        Assert.Equal(Scenes.MainMenu, Navigate.Current);
        Assert.False(AppState.Instance!.HasNetwork);
        Assert.Empty(Texts);
    }

    [Fact]
    public void AServiceLostAfterTheProfileWasReadDoesNotPassForASignIn()
    {
        OpenSignIn();
        Submit("Sign up", ("Email", "ada@example.com"), ("Password", "secret1"));
        // Lazy stops the service once, however often the event fires. Waiting inside the handler
        // holds the sign-in until the service is gone, and Task.Run keeps the stop off the main
        // loop that this wait blocks.
        var stop = new Lazy<Task>(() => Task.Run(Service.StopAsync));
        User.publicData.onDataModified += _ => stop.Value.Wait();

        Tap("Skip");

        Assert.Equal(Scenes.Login, Navigate.Current);
        Assert.Contains(ConnectionErrors.Unreachable, Texts);
    }

    [Fact]
    public void TheAnonymousStateMakesAnAccountAndAsksForAPicture()
    {
        OpenSignIn();
        Manager.SwitchState<UserManagerStateAnonymousSignin>();
        Rest();
        Assert.True(User.authData!.isAnonymous);
        Tap("Skip");

        // With the anonymous account signed in, opening the sign-in scene again must lead away
        // from it.
        Open(Scenes.Login);
        Rest();
        Assert.NotEqual(Scenes.Login, Navigate.Current);
    }
}
