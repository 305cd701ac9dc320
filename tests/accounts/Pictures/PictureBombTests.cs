using System.Diagnostics;
using SkiaSharp;
using Velmora.Contracts.Pictures;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests.Pictures;

[CollectionDefinition(nameof(PictureBombTests), DisableParallelization = true)]
public sealed class AloneInTheProcess;

/// <summary>Measures the whole process, so it runs alone.</summary>
[Collection(nameof(PictureBombTests))]
public sealed class PictureBombTests()
    // As pictures stored before the service refused them would be.
    : CloudTest(settings => settings with { PictureSide = 4096, SmallPictureSide = 4096 })
{
    // Enough to show the cost of each; a board shows about twenty.
    const int Rows = 24;

    // Below one huge picture decoded whole, which the fault kept for every row. Alone the test measures about 15 MB,
    // after the other tests of its process up to twice that, as their threads and caches settle meanwhile.
    const long Margin = 48 << 20;

    [Fact]
    public void A_board_of_huge_pictures_costs_what_one_of_ordinary_pictures_does()
    {
        var viewer = SignUp("Viewer");
        var bank = Spawn(new ProfilePicBank { dBClient = viewer });
        var ordinary = Show(viewer, bank, Png(128, noise: true));
        long before = MemoryInUse();

        // As many bytes as the ordinary ones, since every pixel is the same, but 64 MB once decoded whole.
        var huge = Show(viewer, bank, Png(4096, noise: false));
        long after = MemoryInUse();

        Assert.All(huge, image => Assert.Equal(PictureDecoder.SmallSide, image.Sprite!.Pixels!.Width));
        Assert.All(ordinary, image => Assert.Equal(128, image.Sprite!.Pixels!.Width));
        Assert.True(
            after - before < Margin,
            $"The huge pictures took {(after - before) >> 20} MB more than the ordinary ones."
        );
        Assert.InRange(bank.KeptBytes, 0, ProfilePicBank.MostBytes);
    }

    [Fact]
    public void The_bank_lets_go_of_the_pictures_used_longest_ago_past_its_bytes()
    {
        var viewer = SignUp("Viewer");
        var bank = Spawn(new ProfilePicBank { dBClient = viewer });
        var fits = (int)(ProfilePicBank.MostBytes / (PictureDecoder.FullSide * PictureDecoder.FullSide * 4));
        var users = Enumerable.Range(0, fits + 1).Select(n => Remote(viewer, $"user{n}")).ToList();
        var picture = Sprite.FromPicture(
            SKImage.Create(new(PictureDecoder.FullSide, PictureDecoder.FullSide))
        );

        foreach (var user in users)
        {
            bank.SetPicture(user, small: false, picture);
            bank.SetPicture(users[0], small: false, picture);
        }

        Assert.Equal(ProfilePicBank.MostBytes, bank.KeptBytes);
        Sprite? kept = null;
        bank.GetProfilePicSprite(users[0], small: false, answer => kept = answer);
        Assert.Same(picture, kept);
        // This one has no picture at the service, so the bank answers with the default once it has let go of it.
        Assert.Same(
            bank.defaultImage,
            Once<Sprite>(done => bank.GetProfilePicSprite(users[1], small: false, done))
        );
    }

    List<Image> Show(CloudClient viewer, ProfilePicBank bank, byte[] png)
    {
        List<Image> rows = [];
        for (var row = 0; row < Rows; row++)
        {
            var id = Finish(async () =>
            {
                var player = await Service.SignInAsync();
                await player.Pictures.UploadAsync(png, small: true);
                return player.Session!.Account.Id;
            });
            var image = Spawn(new Image());
            bank.FillProfilePicImage(Remote(viewer, id), small: true, image);
            rows.Add(image);
        }
        Settle();
        return rows;
    }

    static IUserInfo Remote(CloudClient viewer, string id)
    {
        var user = viewer.GetRemoteUserInstance(id);
        user.publicData.photoUrl = ProfilePicture.AddressOf(id, small: false);
        return user;
    }

    static byte[] Png(int side, bool noise)
    {
        using var bitmap = new SKBitmap(side, side);
        if (noise)
            new Random(side).NextBytes(bitmap.GetPixelSpan());
        else
            bitmap.Erase(SKColors.Transparent);
        return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    static long MemoryInUse()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // What the native heap keeps of freed memory is no picture's, and varies with the threads that freed it.
        NativeHeap.Trim();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }
}
