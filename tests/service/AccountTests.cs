/*
 * Tests sign-up, sign-in, sessions, password resets, provider identities and account deletion
 * against a running service. Each test starts its own service with TestService, acts through
 * connected clients or through a Stranger that sends bare HTTP requests, and judges by replies,
 * error codes and, in some tests, by rows read straight from the Database. Where lifetimes or
 * throttling matter, the test puts the shared WatchedClock into the settings before the start and
 * then moves time by hand. Time does not pass for such a service between those moves, so a request
 * that waits on the clock must be started without awaiting it, then the clock moved, then the
 * answer awaited.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Microsoft.IdentityModel.Tokens;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Service.Accounts;
using Velmora.Service.Storage;

namespace Velmora.Service.Tests;

public class AccountTests
{
    /// <summary>
    /// Written in lower case without blanks, so that tests can vary case and spacing and still
    /// expect the same account.
    /// </summary>
    const string Email = "ada@example.org";
    /// <summary>
    /// Six characters sit right at the accepted minimum:
    /// BadCredentialsGetTheTextsThatTheScreensKnow sees the five of "abcde" refused at sign-up.
    /// </summary>
    const string Password = "abcdef";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so time moved in one test does
    /// not leak into another. It takes effect only where a test passes it as the Clock setting.
    /// </summary>
    readonly WatchedClock clock = new(DateTimeOffset.UtcNow);

    [Theory, EachStore]
    public async Task ASessionSurvivesARestartUntilItIsSignedOut(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var client = service.Connect();
        await client.Accounts.SignUpAsync(Email, Password, "Ada");
        await client.Accounts.UpdateProfileAsync(new(PhotoUrl: "somewhere.png"));
        // Each update names one field, and the account expected below has both, so a field left
        // out of an update must keep its stored value.
        await client.Accounts.UpdateProfileAsync(new(DisplayName: "Ada L"));
        // The token is copied here because it is needed after the sign-out, when the session
        // itself has ended.
        var (token, account) = client.Session!;

        await service.StopAsync();
        // The files are read while the service is stopped. Latin1 turns each byte into exactly one
        // character, so plain text is found even in the middle of binary data, where a UTF-8
        // decoder could stumble.
        foreach (string file in Directory.GetFiles(service.Settings.DataFolder))
            Assert.DoesNotMatch($"{token}|{Password}", Encoding.Latin1.GetString(File.ReadAllBytes(file)));
        await service.ResumeAsync();

        var expected = new Account(account.Id, Email, "Ada L", "somewhere.png", IsAnonymous: false, []);
        // The newly connected client has no session of its own, so only the token can lead it to
        // the account after the restart.
        Assert.Equivalent(expected, await service.Connect().Accounts.ResumeAsync(token));
        await client.Accounts.SignOutAsync();
        await AssertRefusedAsync(ServiceError.NotSignedIn, client.Accounts.ResumeAsync(token));
        // The leading blank and the capitals must be ignored when the address is looked up.
        Assert.Equivalent(expected, await client.Accounts.SignInAsync(" ADA@example.org", Password));
    }

    [Theory, EachStore]
    public async Task BadCredentialsGetTheTextsThatTheScreensKnow(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var accounts = service.Connect().Accounts;
        // The four sign-ups start together, so the service has to settle the race itself. One may
        // win, and its message is null because MessageOfAsync gives null for a request that
        // succeeds.
        string?[] racing = await Task.WhenAll(
            Enumerable.Range(0, 4).Select(_ => MessageOfAsync(accounts.SignUpAsync(Email, Password)))
        );
        // Which of the four wins is open, so the messages are sorted first; null sorts before
        // text, which puts the winner in front.
        Assert.Equal(
            [null, .. Enumerable.Repeat("The email address is already in use by another account.", 3)],
            racing.Order()
        );

        (string Email, string Password, string Text)[] either =
        [
            ("", "", "Empty email or password are not allowed."),
            (" ", Password, "An email address must be provided."),
            (Email, "", "A password must be provided."),
            ("ada@", Password, "The email address is badly formatted."),
            ("ada@example.org\r\nBcc: eve@example.org", Password, "The email address is badly formatted."),
        ];
        // Sign-up and sign-in must judge the input alike. Two empty fields have a text of their
        // own, a blank address counts as missing, and a line break within an address makes it
        // badly formatted, even though its first line alone would pass.
        foreach (var (email, password, text) in either)
        {
            Assert.Equal(text, await MessageOfAsync(accounts.SignUpAsync(email, password)));
            Assert.Equal(text, await MessageOfAsync(accounts.SignInAsync(email, password)));
        }
        Assert.StartsWith(
            "The given password is invalid.",
            await MessageOfAsync(accounts.SignUpAsync("bob@example.org", "abcde"))
        );
        // One address has an account and the other has none, yet the text is the same, so the
        // answer does not reveal which addresses are registered.
        foreach (string email in new[] { Email, "bob@example.org" })
            Assert.Equal(
                "The password is invalid or the user does not have a password.",
                await MessageOfAsync(accounts.SignInAsync(email, "abcde"))
            );
    }

    [Fact]
    public async Task GuessingIsThrottledEvenInParallel()
    {
        await using var service = await TestService.StartAsync(configure: s => s with { Clock = clock });
        var accounts = service.Connect().Accounts;
        await accounts.SignUpAsync(Email, Password);

        // WhenAll runs through the sequence at once, so all 20 requests are under way before the
        // first answer is looked at.
        var guessing = Task.WhenAll(
            Enumerable.Range(0, 20).Select(n => MessageOfAsync(accounts.SignInAsync(Email, $"guess {n}")))
        );

        // The wrong ones beyond the free guesses wait for their turns: each wait is moved to its end once begun.
        while (await Task.WhenAny(guessing, clock.NextWaitAsync()) is Task<WatchedClock.Wait> begun)
            clock.Advance(
                TimeSpan.FromTicks(Math.Min((await begun).Length.Ticks, GuessThrottle.LongestWait.Ticks))
            );
        string?[] answers = await guessing;
        // Exactly the allowed number reached the password check; guessing in parallel must not let
        // one more through.
        Assert.Equal(GuessThrottle.AllowedPerAddress, answers.Count(AccountErrors.WrongPassword.Equals));
        // Past the limit even the right password is refused, and writing the email address in
        // capitals makes no difference.
        await AssertRefusedAsync(
            ServiceError.TooManyRequests,
            accounts.SignInAsync(Email.ToUpperInvariant(), Password)
        );

        // Once the window has gone by, the same address may try again, so the refusal is not a
        // lasting lock.
        clock.Advance(GuessThrottle.AddressWindow);
        await accounts.SignInAsync(Email, Password);
    }

    [PostgresFact]
    public async Task AMemberOfAClusterStartsBesideExpiredSessionsAndKeepsNothingOfWhatItBuilds()
    {
        // The database is made for this test alone, so the row counts below are exact.
        await using var service = await TestService.StartAsync(configure: s =>
            s with
            {
                Database = PostgresServer.NewDatabase(PostgresServer.Any),
                Clock = clock,
                SessionIdleLifetime = TimeSpan.FromDays(10),
            }
        );
        await service.Connect().Accounts.SignUpAsync(Email, Password);
        await service.StopAsync();
        // Eleven days exceed the idle lifetime of ten, so the one session expires while the
        // service is stopped.
        clock.Advance(TimeSpan.FromDays(11));
        await service.ResumeAsync();

        // The start built a sign-in, a sweep and a record's write, and kept none of them: the expired session waits
        // for the first sign-in.
        await using (var db = service.Host.Services.GetRequiredService<Database>().Open())
        {
            Assert.Equal(1, await db.Sessions.CountAsync());
            Assert.Equal(1, await db.Users.CountAsync());
            Assert.Equal(0, await db.Records.CountAsync());
        }
        // The count is 1 again, but for another row: this sign-in removes the expired session and
        // adds its own. Without the sweep it would be 2.
        await service.Connect().Accounts.SignInAsync(Email, Password);
        await using (var db = service.Host.Services.GetRequiredService<Database>().Open())
            Assert.Equal(1, await db.Sessions.CountAsync());
    }

    [Theory, EachStore]
    public async Task ASessionExpiresUnusedOrOldButAnAnonymousOneLastsAsItsAccountDoes(Store store)
    {
        await using var issuer = await TestIssuer.StartAsync();
        await using var service = await TestService.StartAsync(
            store,
            s =>
                s with
                {
                    Clock = clock,
                    SessionIdleLifetime = TimeSpan.FromDays(10),
                    SessionLifetime = TimeSpan.FromDays(30),
                    Providers = [issuer.Provider],
                }
        );
        // The idle session is not used before day 10, while the busy one is used at gaps of at
        // most 9 days, so the two limits of 10 and 30 days can be told apart.
        var (idle, busy) = (service.Connect(), service.Connect());
        await idle.Accounts.SignUpAsync(Email, Password);
        await busy.Accounts.SignUpAsync("bob@example.org", Password);
        var (guest, keeper) = (await service.SignInAsync(), await service.SignInAsync());
        var signedOut = await service.SignInAsync();
        // Kept before the sign-out, to compare later how a signed-out token and an expired one are
        // answered.
        string ended = signedOut.Session!.Token;
        await signedOut.Accounts.SignOutAsync();

        List<string> answers = [];
        for (int day = 1; day <= 30; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            // Asks on days 9, 18, 27, 29 and 30. On day 30 the last use is only a day old, so the
            // refusal can come only from the total lifetime of 30 days.
            if (day % 9 == 0 || day >= 29)
                answers.Add($"{day}: {await StatusOfAsync(busy.Session!.Token)}");
            // Exactly 10 days unused is already too long: the limit itself counts as expired.
            if (day == 10)
                answers.Add($"{day} idle: {await StatusOfAsync(idle.Session!.Token)}");
        }
        Assert.Equal(
            ["9: OK", "10 idle: Unauthorized", "18: OK", "27: OK", "29: OK", "30: Unauthorized"],
            answers
        );

        // Expired and signed out read alike, so the app treats both as a sign-out; signing in again gets in.
        using var stranger = new Stranger(service.Address) { Token = idle.Session!.Token };
        var expired = (await stranger.SendAsync("GET", "api/account")).Body;
        stranger.Token = ended;
        Assert.Equal("NotSignedIn", (string?)expired?["error"]);
        Assert.Equal(
            expired?.ToJsonString(),
            (await stranger.SendAsync("GET", "api/account")).Body?.ToJsonString()
        );
        // Gives busy a new session, whose token is the one expected to be let in below.
        await busy.Accounts.SignInAsync("bob@example.org", Password);

        // The room hub asks the same question before it lets a connection start.
        foreach (
            var (token, status) in new[]
            {
                (idle.Session!.Token, HttpStatusCode.Unauthorized),
                (busy.Session!.Token, HttpStatusCode.OK),
            }
        )
        {
            stranger.Token = token;
            Assert.Equal(
                status,
                (await stranger.SendAsync("POST", "hubs/rooms/v1/negotiate?negotiateVersion=1")).Status
            );
        }

        // The anonymous account has no other way in; once linked, it has, and its lifetimes start.
        Assert.Equal(HttpStatusCode.OK, await StatusOfAsync(guest.Session!.Token));
        // The session is 30 days old at this point. It still answers 9 days later, so its
        // lifetimes count from the link and not from its start; 10 further days without use then
        // end it.
        await guest.Accounts.LinkAsync(issuer.Issue("guest"));
        clock.Advance(TimeSpan.FromDays(9));
        Assert.Equal(HttpStatusCode.OK, await StatusOfAsync(guest.Session!.Token));
        clock.Advance(TimeSpan.FromDays(10));
        Assert.Equal(HttpStatusCode.Unauthorized, await StatusOfAsync(guest.Session!.Token));

        // A sign-in sweeps the expired sessions out, and leaves the anonymous ones.
        clock.Advance(Sessions.RenewalStep);
        var newcomer = await service.SignInAsync();
        await using var db = service.Host.Services.GetRequiredService<Database>().Open();
        // Gone are the idle session, both of busy's, the second of them unused for more than 10
        // days, and guest's, which became an ordinary one when linked. Both sides are sorted, as
        // the order of rows means nothing here.
        Assert.Equal(
            new[] { keeper.Id, newcomer.Id }.Order(),
            await db.Sessions.Select(s => s.UserId).OrderBy(id => id).ToListAsync()
        );

        // Asking counts as a use and so prolongs a session that is still valid. An extra call in
        // the test would therefore change what it measures.
        async Task<HttpStatusCode> StatusOfAsync(string token)
        {
            using var client = new Stranger(service.Address, "127.0.0.1") { Token = token };
            return (await client.SendAsync("GET", "api/account")).Status;
        }
    }

    [Theory, EachStore]
    public async Task UsingASessionWritesItsLastUseOnceAnHourAtMost(Store store)
    {
        await using var service = await TestService.StartAsync(store, s => s with { Clock = clock });
        var client = await service.SignInAsync();
        var started = await LastUseAsync();

        List<TimeSpan> written = [];
        // Uses the session at minutes 0, 20, 40 and so on to 140. The uses at 20 and 40 leave the
        // stored time alone, the one at 60 writes it, and the next write comes at 120.
        for (int minutes = 0; minutes < 150; minutes += 20)
        {
            await client.Accounts.ResumeAsync(client.Session!.Token);
            written.Add(await LastUseAsync() - started);
            clock.Advance(TimeSpan.FromMinutes(20));
        }
        Assert.Equal([0, 0, 0, 60, 60, 60, 120, 120], written.Select(since => since.TotalMinutes));

        async Task<DateTime> LastUseAsync()
        {
            await using var db = service.Host.Services.GetRequiredService<Database>().Open();
            // SingleAsync throws unless there is exactly one session, so this test must not sign
            // in a second client.
            return await db.Sessions.Select(s => s.LastUsed).SingleAsync();
        }
    }

    [Fact]
    public async Task AStrangersGuessesSlowTheAccountButNeverKeepItsOwnerOut()
    {
        await using var service = await TestService.StartAsync(configure: s => s with { Clock = clock });
        await service.Connect().Accounts.SignUpAsync(Email, Password);
        // The second argument is the network address the requests come from, which gives each
        // Stranger a guess count apart from the others.
        using var stranger = new Stranger(service.Address, "127.0.0.2");
        using var owner = new Stranger(service.Address, "127.0.0.3");

        // A minute between guesses lets the account's pause run out. Without it a guess could wait
        // for its turn, and the await below would hang, as nothing else moves the clock.
        for (int minute = 0; minute < GuessThrottle.AllowedPerAddress; minute++)
        {
            if (minute > 0)
                clock.Advance(TimeSpan.FromMinutes(1));
            Assert.Equal(
                HttpStatusCode.Unauthorized,
                (await stranger.SignInAsync(Email, $"guess {minute}")).Status
            );
        }
        // The address has used up its guesses, so the right password does not help it; the owner,
        // coming from another address, gets in half a minute later.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await stranger.SignInAsync(Email, Password)).Status);
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(HttpStatusCode.OK, (await owner.SignInAsync(Email, Password)).Status);

        // After five wrong passwords, a try at the account, from wherever, waits 4 s for the next one's turn.
        using var elsewhere = new Stranger(service.Address, "127.0.0.4");
        var held = elsewhere.SignInAsync(Email, "guess from elsewhere");
        // Waits until the service has begun a pause of 4 s. Moving the clock before that would be
        // lost on a pause not yet begun. The owner's sign-in just now has not cleared the
        // account's pause.
        var turn = await clock.WaitOfAsync(TimeSpan.FromSeconds(4));
        clock.Advance(TimeSpan.FromSeconds(3));
        Assert.False(turn.IsOver || held.IsCompleted, "answered after 3 s");
        clock.Advance(TimeSpan.FromSeconds(1));
        // Patience limits the wait in real time, so a missing answer fails the test instead of
        // hanging it.
        Assert.Equal(HttpStatusCode.Unauthorized, (await held.WaitAsync(Patience)).Status);
    }

    [Theory, EachStore]
    public async Task AResetLinkWorksOnceWithinItsHourAndEndsOldSessions(Store store)
    {
        using var mailServer = new TestMailServer();
        await using var service = await TestService.StartAsync(
            store,
            s => s with { Mail = mailServer.Settings, Clock = clock }
        );
        using var browser = new HttpClient { BaseAddress = service.Address };
        var client = service.Connect();
        await client.Accounts.SignUpAsync(Email, Password);
        // An address without an account must not make the request fail, so the caller cannot tell
        // it from a known one.
        await client.Accounts.RequestPasswordResetAsync("unknown@example.org");

        string stale = await RequestLinkAsync();
        // One second past the lifetime is enough for the link to be answered with Gone.
        clock.Advance(PasswordResets.Lifetime + TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.Gone, await SubmitAsync(stale, "too late"));

        string link = await RequestLinkAsync();
        // Opening the page must not use the link up, and neither must a password that is too
        // short; only the accepted password does, after which the link is Gone.
        Assert.Contains("<form", await browser.GetStringAsync(link));
        Assert.Equal(HttpStatusCode.BadRequest, await SubmitAsync(link, "short"));
        Assert.Equal(HttpStatusCode.OK, await SubmitAsync(link, "new password"));
        Assert.Equal(HttpStatusCode.Gone, await SubmitAsync(link, "yet another"));

        // This session was begun with the old password, and the reset has to end it too.
        await AssertRefusedAsync(
            ServiceError.NotSignedIn,
            client.Accounts.ResumeAsync(client.Session!.Token)
        );
        await AssertRefusedAsync(ServiceError.WrongCredentials, client.Accounts.SignInAsync(Email, Password));
        await client.Accounts.SignInAsync(Email, "new password");

        // Stops the mail server early, so that the next request finds nobody to take its mail and
        // has to report that. The using declaration disposes it once more at the end.
        mailServer.Dispose();
        await AssertRefusedAsync(ServiceError.Unavailable, client.Accounts.RequestPasswordResetAsync(Email));

        async Task<string> RequestLinkAsync()
        {
            // Receiving starts before the request, so that a mail sent during the call is not
            // missed.
            var mail = mailServer.ReceiveAsync();
            await client.Accounts.RequestPasswordResetAsync(Email);
            Assert.Equal(Email, (await mail).To.ToString());
            // Takes only what follows the public host name. The result is a relative path, which
            // the browser resolves against the address of the service under test.
            return Regex.Match((await mail).TextBody!, @"https://cube\.example\.org/(\S+)").Groups[1].Value;
        }

        async Task<HttpStatusCode> SubmitAsync(string url, string password) =>
            (await browser.PostAsync(url, new FormUrlEncodedContent([new("password", password)]))).StatusCode;
    }

    [Fact]
    public async Task WithoutAMailServerAResetReportsFailure()
    {
        // No mail settings are given. The request must then fail openly, since a quiet success
        // would leave the user waiting for a mail that cannot come.
        await using var service = await TestService.StartAsync();
        await AssertRefusedAsync(
            ServiceError.Unavailable,
            service.Connect().Accounts.RequestPasswordResetAsync(Email)
        );
    }

    [Theory, EachStore]
    public async Task AProvidersIdentityLeadsToOneAccount(Store store)
    {
        await using var issuer = await TestIssuer.StartAsync();
        await using var service = await TestService.StartAsync(
            store,
            s => s with { Providers = [issuer.Provider] }
        );
        var (guest, other) = (await service.SignInAsync(), service.Connect());
        // The client has not signed in yet, so the list of providers must be readable without a
        // session.
        Assert.Equal([issuer.Provider], await other.Accounts.GetProvidersAsync());
        Assert.True(guest.Session!.Account.IsAnonymous);

        var linked = await guest.Accounts.LinkAsync(issuer.Issue("one"));
        Assert.False(linked.IsAnonymous);
        Assert.Equal([new("apple", "one", null)], linked.Identities);
        // Linking keeps the guest's account: another client signing in with the same identity
        // arrives at the same Id.
        Assert.Equal(guest.Id, (await other.Accounts.SignInAsync(issuer.Issue("one"))).Id);

        var sameAddress = await other.Accounts.SignUpAsync(Email, Password);
        // The identity already belongs to the guest's account, and linking must not move it to the
        // one signed in here.
        await AssertRefusedAsync(ServiceError.Conflict, other.Accounts.LinkAsync(issuer.Issue("one")));
        // An identity not seen before gets an account of its own, neither the guest's nor the one
        // just signed up with a password.
        var fresh = await other.Accounts.SignInAsync(issuer.Issue("two"));
        Assert.Equal("Grace", fresh.DisplayName);
        Assert.DoesNotContain(fresh.Id, new[] { guest.Id, sameAddress.Id });
    }

    [Fact]
    public async Task ForgedAndMisdirectedTokensAreRefused()
    {
        await using var issuer = await TestIssuer.StartAsync();
        await using var service = await TestService.StartAsync(configure: s =>
            s with
            {
                Providers = [issuer.Provider],
            }
        );
        var accounts = service.Connect().Accounts;
        // This token is good only together with the raw nonce "abc", as the last line of the test
        // shows.
        var withNonce = issuer.Issue(
            "one",
            t => t.Claims["nonce"] = "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad"
        );

        // The cases are: signed with a foreign key, unsigned, wrong audience, wrong issuer,
        // expired an hour ago, empty subject, a raw nonce for a token without one, a missing raw
        // nonce, a wrong one, and text that is no token.
        ProviderCredential[] bad =
        [
            issuer.Issue(
                "one",
                t => t.SigningCredentials = new(TestIssuer.NewKey(), SecurityAlgorithms.RsaSha256)
            ),
            issuer.Issue("one", t => t.SigningCredentials = null),
            issuer.Issue("one", t => t.Audience = "another app"),
            issuer.Issue("one", t => t.Issuer = "https://elsewhere.example.org"),
            issuer.Issue(
                "one",
                t => (t.NotBefore, t.Expires) = (DateTime.UtcNow.AddHours(-2), DateTime.UtcNow.AddHours(-1))
            ),
            issuer.Issue(""),
            issuer.Issue("one") with
            {
                RawNonce = "abc",
            },
            withNonce,
            withNonce with
            {
                RawNonce = "abd",
            },
            withNonce with
            {
                IdToken = "nonsense",
            },
        ];
        // All the cases share one error, so the answer does not tell which check failed. An
        // unknown provider is a malformed request instead, and gets Invalid.
        foreach (var credential in bad)
            await AssertRefusedAsync(ServiceError.WrongCredentials, accounts.SignInAsync(credential));
        await AssertRefusedAsync(
            ServiceError.Invalid,
            accounts.SignInAsync(withNonce with { Provider = "facebook" })
        );
        // The matching nonce gets in, which shows that the refusals above came from the altered
        // details and not from a broken issuer or setup.
        await accounts.SignInAsync(withNonce with { RawNonce = "abc" });
    }

    [Theory, EachStore]
    public async Task DeletingAnAccountRemovesAllOfItAndNothingOfAnother(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var (stays, leaves) = (await service.SignInAsync(), service.Connect());
        await PlayAsync(stays);
        int[] before = await CountRowsAsync();
        // If PlayAsync left a table empty, the comparison after the deletion would prove nothing
        // about that table.
        Assert.DoesNotContain(0, before);

        await leaves.Accounts.SignUpAsync(Email, Password);
        await PlayAsync(leaves);
        await leaves.Accounts.DeleteAsync();

        Assert.Null(leaves.Session);
        Assert.Equal(before, await CountRowsAsync());
        // Equal counts could also come from deleting the wrong player's rows, so the score that is
        // left must belong to the one who stays.
        Assert.Equal(
            stays.Id,
            Assert.Single(await stays.Records.FirstAsync("solo_highscore", "duration", 9)).Key
        );

        // Must write to each table that CountRowsAsync counts. The client's Id is part of the
        // paths and of the device name, so two players do not overwrite each other's rows.
        static async Task PlayAsync(ServiceClient client)
        {
            await client.Records.SetAsync($"public_data/{client.Id}/name", "Ada");
            await client.Records.SetAsync($"leaderboards/submit/solo_highscore/{client.Id}", Solve(20));
            await client.Pictures.UploadAsync(TestPng.Dot, small: false);
            await client.Usage.ReportAsync(new("SceneLoaded", new() { ["SceneName"] = "Login" }));
            await client.Usage.RegisterForPushAsync(new($"device of {client.Id}"));
            await client.Usage.RegisterForPushAsync(
                new($"device of {client.Id}", new Dictionary<string, string> { ["a"] = "b" })
            );
        }

        async Task<int[]> CountRowsAsync()
        {
            await using var db = service.Host.Services.GetRequiredService<Database>().Open();
            // A new table that holds account data belongs in this list, and PlayAsync must then
            // fill it. The tables are counted one after the other, because a DbContext runs only
            // one query at a time.
            IQueryable<object>[] tables =
            [
                db.Users,
                db.Sessions,
                db.Records,
                db.Ranks,
                db.Pictures,
                db.Analytics,
                db.PushRegistrations,
            ];
            return [.. tables.Select(table => table.Count())];
        }
    }

    /// <summary>
    /// Record.ExceptionAsync catches what the request throws, so a refusal becomes its text and a
    /// success becomes null.
    /// </summary>
    static async Task<string?> MessageOfAsync(Task request) =>
        (await Record.ExceptionAsync(() => request))?.Message;
}
