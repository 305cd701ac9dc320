/*
 * Checks how profile pictures travel: from one player's upload to another's screen, from a sign-in
 * provider's web address, and from the built-in pictures of computer opponents. All three end in a
 * ProfilePicBank, which answers with a sprite or falls back to its defaultImage, so comparing with
 * that image tells whether a picture arrived. Provider downloads run against the Web handler,
 * which answers from memory and counts the requests it gets.
 */
using System.Net;
using SkiaSharp;
using Velmora.Engine.UI;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests.Pictures;

public sealed class PictureTests : CloudTest
{
    [Fact]
    public void Uploaded_pictures_reach_another_player_in_both_sizes()
    {
        var ann = SignUp("Ann");
        var progress = 0f;
        object? refusal = null;
        // The second upload starts while the first is still under way and must be refused with a
        // text, without disturbing the first, whose progress still ends at 1.
        Succeeds(done =>
        {
            ann.UploadImage(Picture(768), small: false, done, sent => progress = sent);
            ann.UploadImage(Picture(128), small: true, (_, text) => refusal = text);
        });
        Assert.Equal((1, "Already uploading"), (progress, refusal));
        Assert.Equal(
            "Upload canceled",
            Fails(done => ann.UploadImage(Picture(9), small: true, done, cancel: new(canceled: true)))
        );
        // The small picture was refused above, so it has to be sent again before Bob can be shown
        // it.
        Succeeds(done => ann.UploadImage(Picture(128), small: true, done));

        var bob = SignUp("Bob");
        var bank = Spawn(new ProfilePicBank { dBClient = bob });
        var seen = bob.GetRemoteUserInstance(ann.currentUser!.UserId);
        seen.publicData.photoUrl = ann.currentUser.authData!.PhotoUrl!;
        // The reused image is asked to show Ann and straight after that Bob, who has no picture.
        // The later request must win, even if Ann's picture arrives after it.
        var (shown, reused) = (Spawn(new Image()), Spawn(new Image()));
        bank.FillProfilePicImage(seen, small: true, shown);
        bank.FillProfilePicImage(seen, small: true, reused);
        bank.FillProfilePicImage(bob.currentUser!, small: true, reused);
        // Until the download ends the image shows the default; Settle then lets the answers come
        // in.
        Assert.Same(bank.defaultImage, shown.Sprite);
        Settle();

        Assert.Equal(128, shown.Sprite!.Pixels!.Width);
        Assert.Same(bank.defaultImage, reused.Sprite);
        // It is kept at the size of the largest portrait.
        Assert.Equal(
            PictureDecoder.FullSide,
            Once<Sprite>(done => bank.GetProfilePicSprite(seen, small: false, done)).Pixels!.Width
        );
    }

    [Theory]
    [InlineData("https://graph.facebook.com/1/picture", 1, true)]
    [InlineData("https://graph.facebook.com/moved?to=https://scontent.fbcdn.net/1", 2, true)]
    [InlineData("https://graph.facebook.com/moved?to=https://192.168.0.1/facebook", 1, false)]
    [InlineData("https://graph.facebook.com/huge", 1, false)]
    [InlineData("http://graph.facebook.com/1/picture", 0, false)]
    [InlineData("https://notfacebook.com/1", 0, false)]
    [InlineData("https://facebook.com.example.com/1", 0, false)]
    [InlineData("https://graph.facebook.com@example.com/1", 0, false)]
    [InlineData("file:///facebook.com/1", 0, false)]
    public void Only_the_providers_own_hosts_are_asked_for_a_picture(
        string address,
        int requests,
        bool arrives
    )
    {
        var web = new Web();
        var client = Start();
        var bank = Spawn(new ProfilePicBank { dBClient = client, Provider = new(web) });
        var user = client.GetRemoteUserInstance("stranger");
        user.publicData.photoUrl = address;

        var picture = Once<Sprite>(done => bank.GetProfilePicSprite(user, small: true, done));

        Assert.Equal((requests, arrives), (web.Requests, picture != bank.defaultImage));
    }

    [Fact]
    public void Two_hundred_opponents_share_75_pictures_that_all_differ()
    {
        Assert.Equal(200, AIUser.aiUsers.DistinctBy(opponent => opponent.name).Count());
        var bank = Spawn(new ProfilePicBank());
        HashSet<int> pictures = [];

        // One opponent for each picture name is enough. Nothing waits between this loop and the
        // count, so the bank has to call back during the call for built-in pictures.
        foreach (var opponent in AIUser.aiUsers.DistinctBy(opponent => opponent.picName))
            bank.GetProfilePicSprite(
                new AIUser(opponent),
                small: true,
                picture => pictures.Add(Fingerprint(picture))
            );

        Assert.Equal(75, pictures.Count);
        Assert.DoesNotContain(Fingerprint(bank.defaultImage), pictures);
    }

    /// <summary>
    /// Hashes the raw pixels, so equal pictures under different names would count once. HashCode is
    /// seeded anew in each process, so the values can be compared within a run but not stored.
    /// </summary>
    static int Fingerprint(Sprite picture)
    {
        using var pixels = picture.Pixels!.PeekPixels();
        var hash = new HashCode();
        hash.AddBytes(pixels.GetPixelSpan());
        return hash.ToHashCode();
    }

    static SKImage Picture(int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        surface.Canvas.Clear(SKColors.Coral);
        return surface.Snapshot();
    }

    sealed class Web : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            Requests++;
            var address = request.RequestUri!;
            var png = Picture(16).Encode().ToArray();
            // A moved address answers with a redirect to whatever follows "?to=" in the query. The
            // huge answer is a valid PNG with six million zero bytes behind it, so its size is the
            // only ground for turning it down.
            return Task.FromResult<HttpResponseMessage>(
                address.AbsolutePath switch
                {
                    "/moved" => new(HttpStatusCode.Found)
                    {
                        Headers = { Location = new(address.Query["?to=".Length..]) },
                    },
                    "/huge" => new() { Content = new ByteArrayContent([.. png, .. new byte[6_000_000]]) },
                    _ => new() { Content = new ByteArrayContent(png) },
                }
            );
        }
    }
}
