/*
 * Runs the browser sign-in from the tap on a button to the signed-in user, with a local TestIssuer
 * as the identity provider and an HttpClient as the browser. The app's link opener only records
 * the pages it is told to open, and the tests fetch the last one themselves. FinishInBrowser then
 * waits until the manager has left its BrowserState. Changes to the issuer's Refusal or Subject
 * have to be made before the browser step that they should affect.
 */
using System.Net;
using System.Web;
using Velmora.Contracts.Accounts;
using Velmora.Engine;
using Velmora.Service.Tests;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests;

public sealed class BrowserSignInTests : AccountFlowTest
{
    /// <summary>
    /// Requests bypass the machine's proxy settings. Redirects are followed by default, so one GET
    /// can lead from the provider's page on to the app.
    /// </summary>
    readonly HttpClient browser = new(new SocketsHttpHandler { UseProxy = false });
    readonly TestIssuer issuer;

    /// <summary>
    /// The issuer has to run before the base constructor is called, because the settings passed
    /// there contain its provider.
    /// </summary>
    public BrowserSignInTests()
        : this(Finish(TestIssuer.StartAsync)) { }

    /// <summary>
    /// One issuer serves two entries, the second under Facebook's name.
    /// </summary>
    BrowserSignInTests(TestIssuer issuer)
        : base(settings =>
            settings with
            {
                Providers = [issuer.Provider, issuer.Provider with { Name = IdentityProvider.Facebook }],
            }
        ) => this.issuer = issuer;

    static Uri OpenedPage => ((RecordingLinkOpener)Platform.Links).Opened[^1];

    public override void Dispose()
    {
        browser.Dispose();
        Finish(() => issuer.DisposeAsync().AsTask());
        base.Dispose();
    }

    [Fact]
    public void FacebookSignsInAndAForgedAnswerIsTurnedAway()
    {
        OpenSignIn();
        Tap("Facebook");
        // The made-up state matches no sign-in under way, so the answer is 404 and the app keeps
        // waiting for the real one.
        Assert.Equal(HttpStatusCode.NotFound, Visit(new(RedirectAddress(), "?state=guess&code=mine")));
        Assert.Contains("Continue in your browser", Texts);

        FinishInBrowser();
        Assert.True(User.authData!.isFBUser);
        Assert.Equal("Grace", User.publicData.name);
        Assert.NotEqual(Scenes.Login, Navigate.Current);
    }

    /// <summary>
    /// A denied access returns quietly to the sign-up page, while a server error also shows a
    /// message.
    /// </summary>
    [Theory]
    [InlineData("access_denied", false)]
    [InlineData("server_error", true)]
    public void ARefusalAtTheProviderLeadsBackToSignUp(string refusal, bool complains)
    {
        issuer.Refusal = refusal;
        OpenSignIn();
        Tap("Facebook");
        FinishInBrowser();
        Assert.Contains("Create account", Texts);
        Assert.Equal(complains, Texts.Contains("The sign-in in the browser failed. Try again."));
    }

    [Fact]
    public void LinkingCanBeCancelledRefusedAndDone()
    {
        // Gives the issuer's current subject an account of its own first, so that the link attempt
        // below meets an identity in use.
        Finish(() =>
            Service
                .Connect()
                .Accounts.SignInAsync(
                    issuer.Issue(issuer.Subject) with
                    {
                        Provider = IdentityProvider.Facebook,
                    }
                )
        );
        OpenProfile();
        var id = User.UserId;

        Tap("Connect Facebook", "Cancel");
        // After the cancel nobody listens at the redirect address, so the request itself fails
        // instead of getting a status.
        Assert.Throws<HttpRequestException>(() => Visit(RedirectAddress()));

        Tap("Connect Facebook");
        FinishInBrowser();
        Assert.Contains(AccountErrors.IdentityInUse, Texts);

        // This subject has no account yet, so it is linked to the present user, whose id must not
        // change.
        issuer.Subject = "ada";
        Tap("Connect Facebook");
        FinishInBrowser();
        Assert.Equal((id, true), (User.UserId, User.authData!.isFBUser));
        Assert.Null(Find("Connect Facebook"));
    }

    [Fact]
    public void AppleSignsInWithANonceAndNamesTheAccount()
    {
        OpenSignIn();
        Assert.Null(Find("Apple"));
        // The page offers no Apple button here, so the state is entered directly.
        Manager.SwitchState<UserManagerStateAppleLogin>();
        Rest();
        Assert.Matches("^[0-9a-f]{64}$", HttpUtility.ParseQueryString(OpenedPage.Query)["nonce"]);

        FinishInBrowser();
        Assert.True(User.authData!.isAppleUser);
        Assert.Equal("Grace Hopper", User.publicData.name);
    }

    static Uri RedirectAddress() => new(HttpUtility.ParseQueryString(OpenedPage.Query)["redirect_uri"]!);

    HttpStatusCode Visit(Uri page) => Finish(() => browser.GetAsync(page)).StatusCode;

    void FinishInBrowser()
    {
        Assert.Equal(HttpStatusCode.OK, Visit(OpenedPage));
        // The browser can have its response before the manager has acted on the answer, hence the
        // wait.
        Until(() => Manager.activeState is not BrowserState);
        Rest();
    }
}
