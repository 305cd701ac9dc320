/*
 * Uploads profile pictures until the service answers 429, in one test for a single player's bound
 * and in the other for the bound that the players of one address share. TestService.StartAsync
 * puts its settings through Unthrottled before it calls configure, so both tests copy the two
 * write bounds back in from fresh settings. The service runs on a fake clock that stands still
 * unless a test advances it, so a used allowance does not refill during the uploads. The overload
 * that takes a client passes its id and token on to the one that sends the request.
 */
using System.Net;
using System.Net.Http.Headers;
using Velmora.Contracts;
using Velmora.Contracts.Pictures;

namespace Velmora.Service.Tests;

/// <summary>A player who writes more bytes a second than the bound is told to wait, and nobody else is.</summary>
public class WriteBoundTests
{
    [Theory, EachStore]
    public async Task AnUploaderBeyondTheBoundIsToldWhenToComeBackAndAnotherPlayerWritesOn(Store store)
    {
        var clock = new WatchedClock(DateTimeOffset.UtcNow);
        var bounded = new ServiceSettings("");
        await using var service = await TestService.StartAsync(
            store,
            s =>
                s with
                {
                    Clock = clock,
                    WriteBytesPerSecond = bounded.WriteBytesPerSecond,
                    AddressWriteBytesPerSecond = bounded.AddressWriteBytesPerSecond,
                }
        );
        var (ann, bob) = (await service.SignInAsync(), await service.SignInAsync());
        byte[] large = TestPng.Padded(4_800_000);

        // The app's own upload, a full picture and its small one, fits in at once, and so does a second one.
        for (int picture = 0; picture < 2; picture++)
        {
            Assert.Equal(
                HttpStatusCode.OK,
                (await UploadAsync(ann, ProfilePicture.FullFolder, large)).Status
            );
            Assert.Equal(
                HttpStatusCode.OK,
                (await UploadAsync(ann, ProfilePicture.SmallFolder, TestPng.Square(16))).Status
            );
        }
        // Two full pictures make 9.6 MB and pass; a third would bring the total to 14.4 MB, and
        // with the clock at rest nothing has been regained since the first.
        var (status, retryAfter) = await UploadAsync(ann, ProfilePicture.FullFolder, large);
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        var wait = Assert.IsType<TimeSpan>(retryAfter);
        // At most the time it takes to earn one whole picture at the bound's rate, with a second
        // more because Retry-After counts whole seconds.
        Assert.InRange(wait.TotalSeconds, 1, large.Length / bounded.WriteBytesPerSecond + 1);

        // Another player's small write is not held back, and the uploader is let in once its wait is over.
        await bob.Records.SetAsync($"public_data/{bob.Id}", Shorthand.Json("{'name':'Bob'}"));
        // Moves on by exactly the wait that was told, so a wait told too short would show as a
        // second refusal.
        clock.Advance(wait);
        Assert.Equal(HttpStatusCode.OK, (await UploadAsync(ann, ProfilePicture.FullFolder, large)).Status);
    }

    [Fact]
    public async Task ThePlayersOfOneAddressShareABoundOfTheirOwn()
    {
        var bounded = new ServiceSettings("");
        await using var service = await TestService.StartAsync(configure: s =>
            s with
            {
                Clock = new WatchedClock(DateTimeOffset.UtcNow),
                WriteBytesPerSecond = bounded.WriteBytesPerSecond,
                AddressWriteBytesPerSecond = bounded.AddressWriteBytesPerSecond,
            }
        );
        byte[] large = TestPng.Padded(4_800_000);
        var players = new List<(string Id, string Token, string Address)>();
        foreach (var address in new[] { "127.0.4.1", "127.0.4.1", "127.0.4.1", "127.0.4.2" })
        {
            using var stranger = new Stranger(service.Address, address);
            // The tuple is built from left to right, so the sign-in is over before the token is
            // read. Id and token outlive the client, which is disposed at the end of each turn.
            players.Add((await stranger.SignInAnonymouslyAsync(), stranger.Token!, address));
        }

        // Two players of one address use up its burst between them, a third of it waits, and a player of another
        // address does not.
        Assert.Equal(HttpStatusCode.OK, (await UploadAsync(service.Address, players[0], large)).Status);
        Assert.Equal(HttpStatusCode.OK, (await UploadAsync(service.Address, players[1], large)).Status);
        // This player has written nothing yet, and the test above shows that two such pictures fit
        // in one player's bound, so the refusal comes from the 9.6 MB already charged to the
        // address.
        var (status, retryAfter) = await UploadAsync(service.Address, players[2], large);
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        Assert.NotNull(retryAfter);
        Assert.Equal(HttpStatusCode.OK, (await UploadAsync(service.Address, players[3], large)).Status);
    }

    static Task<(HttpStatusCode Status, TimeSpan? RetryAfter)> UploadAsync(
        ServiceClient client,
        string folder,
        byte[] png
    ) => UploadAsync(client.Address, (client.Id, client.Session!.Token, "127.0.0.1"), png, folder);

    static async Task<(HttpStatusCode Status, TimeSpan? RetryAfter)> UploadAsync(
        Uri service,
        (string Id, string Token, string Address) player,
        byte[] png,
        string folder = ProfilePicture.FullFolder
    )
    {
        using var http = new HttpClient(Stranger.From(player.Address)) { BaseAddress = service };
        http.DefaultRequestHeaders.Authorization = new("Bearer", player.Token);
        using var body = new ByteArrayContent(png);
        body.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        using var response = await http.PutAsync($"{Wire.Pictures}/{folder}/{player.Id}.png", body);
        // Null when there is no Retry-After header, and also when it holds a date rather than
        // seconds.
        return (response.StatusCode, response.Headers.RetryAfter?.Delta);
    }
}
