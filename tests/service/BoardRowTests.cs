/*
 * Writes rows to the highscore boards over plain HTTP and checks which ones the service takes.
 * Each case starts its own service and signs in an anonymous stranger, whose id becomes the key of
 * the row. The first theory judges a row by its fields and values, through both ways of writing
 * it. The second keeps the row fixed and lets the player's public record grow until the row no
 * longer fits.
 */
using System.Net;

namespace Velmora.Service.Tests;

public class BoardRowTests
{
    /// <summary>
    /// Must be a constant: attribute arguments have to be, and an interpolated string is one only
    /// when its parts are.
    /// </summary>
    const string Date = "'date':638000000000000000";

    // Every player who opens a board reads its rows, so a row holds only a sane result of its kind.
    [Theory]
    [InlineData("scramble_highscore", $"{{'tps':3.5,{Date}}}", HttpStatusCode.OK)]
    [InlineData("scramble_highscore", "{'tps':50}", HttpStatusCode.OK)]
    [InlineData("scramble_highscore", "{'tps':-1e300}", HttpStatusCode.BadRequest)]
    [InlineData("scramble_highscore", "{'tps':0}", HttpStatusCode.BadRequest)]
    [InlineData("scramble_highscore", "{'tps':'NaN'}", HttpStatusCode.BadRequest)]
    [InlineData("scramble_highscore", "{'tps':399}", HttpStatusCode.BadRequest)]
    [InlineData("scramble_highscore", $"{{{Date}}}", HttpStatusCode.BadRequest)]
    [InlineData("scramble_highscore", "{'tps':3.5,'date':-1}", HttpStatusCode.BadRequest)]
    [InlineData("scramble_highscore", "{'tps':3.5,'padding':'x'}", HttpStatusCode.BadRequest)]
    [InlineData("scramble_highscore", "{'tps':3.5,'duration':1}", HttpStatusCode.BadRequest)]
    [InlineData("rescramble_highscore", $"{{'duration':200000000,'rotations':50,{Date}}}", HttpStatusCode.OK)]
    [InlineData("rescramble_highscore", "{'duration':-1e300,'rotations':50}", HttpStatusCode.BadRequest)]
    [InlineData("rescramble_highscore", "{'duration':'0','rotations':50}", HttpStatusCode.BadRequest)]
    [InlineData("rescramble_highscore", "{'duration':'NaN','rotations':50}", HttpStatusCode.BadRequest)]
    [InlineData("rescramble_highscore", "{'duration':0,'rotations':50}", HttpStatusCode.BadRequest)]
    [InlineData(
        "rescramble_highscore",
        "{'duration':864000000001,'rotations':50}",
        HttpStatusCode.BadRequest
    )]
    [InlineData("rescramble_highscore", "{'duration':200000000,'rotations':0}", HttpStatusCode.BadRequest)]
    [InlineData(
        "rescramble_highscore",
        "{'duration':200000000,'rotations':10001}",
        HttpStatusCode.BadRequest
    )]
    [InlineData("rescramble_highscore", "{'duration':200000000}", HttpStatusCode.BadRequest)]
    [InlineData(
        "rescramble_highscore",
        "{'duration':200000000,'rotations':50,'tps':399}",
        HttpStatusCode.BadRequest
    )]
    [InlineData("rescramble_highscore", "[200000000,50]", HttpStatusCode.BadRequest)]
    public async Task ARowHoldsOnlyASaneResultOfItsBoard(string board, string row, HttpStatusCode expected)
    {
        await using var service = await TestService.StartAsync();
        using var stranger = new Stranger(service.Address);
        string id = await stranger.SignInAnonymouslyAsync();

        // The same row goes in by PUT and then by PATCH. After a refused PUT there is no row to
        // merge into, so the PATCH has to be judged on this body alone.
        var (put, _) = await stranger.SendAsync("PUT", $"api/records/{board}/{id}", row);
        var (merge, _) = await stranger.SendAsync("PATCH", $"api/records/{board}/{id}", row);
        var (_, rows) = await stranger.SendAsync("GET", $"api/boards/{board}?by=date&first=10");

        Assert.Equal((expected, expected), (put, merge));
        // A board read by date lists only rows that have one: {'tps':50} is accepted yet gives 0
        // rows here, while tps 3.5 with a date gives 1, since both writes share one key. A refused
        // row must leave 0.
        Assert.Equal(expected == HttpStatusCode.OK && row.Contains("date") ? 1 : 0, rows!.AsArray().Count);
    }

    // A name that fills the player's public record would otherwise be copied into every row they write.
    [Theory]
    [InlineData("scramble_highscore/U", "{'tps':3.5}")]
    [InlineData("rescramble_highscore/U", "{'duration':200000000,'rotations':50}")]
    [InlineData("leaderboards/submit/solo_highscore/U", "{'duration':200000000,'rotations':50}")]
    public async Task ARowIsBoundInSizeWithWhatTheServiceCopiesIntoIt(string path, string row)
    {
        // The 1000 letters of the name written below leave 24 of these bytes for everything else
        // in the row, which is too few.
        await using var service = await TestService.StartAsync(configure: settings =>
            settings with
            {
                BoardRowBytes = 1024,
            }
        );
        using var stranger = new Stranger(service.Address);
        string id = await stranger.SignInAnonymouslyAsync();
        string route = $"api/records/{path.Replace("U", id)}";

        // The row has to fit before the name exists, or the refusal below would prove nothing
        // about what is copied into it.
        Assert.Equal(HttpStatusCode.OK, (await stranger.SendAsync("PUT", route, row)).Status);
        await stranger.SendAsync(
            "PUT",
            $"api/records/public_data/{id}",
            $"{{'name':'{new string('x', 1000)}'}}"
        );
        var (status, refusal) = await stranger.SendAsync("PUT", route, row);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.EndsWith("can hold at most 1024 bytes.", (string?)refusal!["message"]);
    }
}
