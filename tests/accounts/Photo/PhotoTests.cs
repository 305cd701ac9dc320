/*
 * Drives the picture upload screens from choosing a file or taking a photo to what another player
 * downloads. The constructor leaves each test on the screen behind "Change picture". A test then
 * feeds in a picture whose middle square holds four known colours, through Pick or a
 * MountedCamera, and taps its way to Upload. AssertPublished signs in as a second account and
 * checks size and corner colours, which shows a wrong crop, scale or turn at once.
 */
using SkiaSharp;
using Velmora.Contracts;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests;

public sealed class PhotoTests : AccountFlowTest
{
    /// <summary>
    /// In reading order: top left, top right, bottom left, bottom right. Target paints and
    /// AssertPublished samples in this same order.
    /// </summary>
    static readonly SKColor[] Quarters = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Yellow];

    public PhotoTests()
    {
        OpenProfile();
        Tap("Change picture");
    }

    /// <summary>
    /// The square is cut at the shorter side and only ever made smaller: 1536 x 2048 gives a square
    /// of 1536 that shrinks to 768, while 300 x 300 stays at 300.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 768)]
    [InlineData(1536, 2048, 768)]
    [InlineData(300, 300, 300)]
    public void TheMiddleOfAFileReachesOtherPlayersInTwoSizes(int width, int height, int side)
    {
        Pick(Target(width, height, Math.Min(width, height)).Encode().ToArray());
        Tap("Upload");
        AssertPublished(side, Quarters);
        Assert.Contains("Profile", Texts);
        Assert.NotEmpty((string?)Stored($"public_data/{User.UserId}/photoURL") ?? "");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void APhotoIsCutToItsMiddleHalfAndTurnedOnlyForASidewaysCamera(int angle)
    {
        // Half of the shorter side, 480, is 240, so the coloured square fills exactly what the cut
        // should keep and any black corner means a wrong cut.
        var cameras = new MountedCamera(Target(640, 480, side: 240), angle);
        Platform.Cameras = cameras;
        Tap("Camera");
        Assert.True(cameras.IsOn);
        Tap("Take photo");
        Assert.False(cameras.IsOn);
        Tap("Upload");
        // Red and yellow stay while lime and blue change places. That is a quarter turn together
        // with a mirroring, as a turn alone would move red out of its corner.
        AssertPublished(240, angle == 0 ? Quarters : [Quarters[0], Quarters[2], Quarters[1], Quarters[3]]);
    }

    [Fact]
    public void ABadFileAndAMissingCameraSaySo()
    {
        var whole = Target(300, 300, 300).Encode().ToArray();
        // The first content has no picture header at all; the second keeps the start of a real one
        // but breaks off after 60 bytes.
        foreach (var content in new[] { "not a picture"u8.ToArray(), whole[..60] })
        {
            Pick(content);
            Assert.Contains(Texts, text => text.StartsWith("That file is not a picture"));
        }
        Tap("Camera");
        Assert.Contains(Texts, text => text.StartsWith("No camera was found"));
        Assert.Null(Find("Take photo"));
        Tap("Back", "Back");
        Assert.Contains("Profile", Texts);
    }

    [Fact]
    public void AFailedOrCancelledUploadStaysAndCanBeRepeated()
    {
        Pick(Target(300, 300, 300).Encode().ToArray());
        WhileServiceIsDown(() => Tap("Upload"));
        Assert.Contains(ConnectionErrors.Unreachable, Texts);

        // Both buttons are clicked directly, with Rest only after the second, so Back is pressed
        // without waiting for the upload to end.
        Find("Upload")!.Object.Require<Engine.UI.Button>().Click();
        Find("Back")!.Object.Require<Engine.UI.Button>().Click();
        Rest();
        Assert.IsType<UserManagerStateUploadPhoto>(Manager.activeState);

        Tap("Upload");
        AssertPublished(300, Quarters);
    }

    /// <summary>A black picture with a square of four colours in its middle.</summary>
    static SKImage Target(int width, int height, int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Black);
        surface.Canvas.Translate((width - side) / 2, (height - side) / 2);
        foreach (var (index, color) in Quarters.Index())
        {
            using var paint = new SKPaint { Color = color };
            // The products are taken before the halving: with side 240, index 3 gives 1 * 240 / 2
            // = 120 for both x and y, the bottom right quarter.
            surface.Canvas.DrawRect(index % 2 * side / 2, index / 2 * side / 2, side / 2, side / 2, paint);
        }
        return surface.Snapshot();
    }

    void Pick(byte[] content)
    {
        // The answer has to be queued before the tap, because the tap is what opens the dialog
        // that takes it.
        var path = DataFolder.FilePath("picked.png");
        File.WriteAllBytes(path, content);
        ((ScriptedFileDialog)Platform.Files).Answers.Enqueue(path);
        Tap("Photos");
    }

    void AssertPublished(int fullSide, SKColor[] corners)
    {
        var (other, id) = (Finish(Service.SignInAsync), User.UserId);
        foreach (var (small, side) in new[] { (false, fullSide), (true, 128) })
        {
            using var picture = SKBitmap.Decode(Finish(() => other.Pictures.DownloadAsync(id, small)));
            Assert.Equal((side, side), (picture.Width, picture.Height));
            // Samples lie two pixels in from each edge, at 2 and 125 for a side of 128. Rows run
            // outside and columns inside, which yields the order of Quarters.
            int[] edges = [2, side - 3];
            Assert.Equal(corners, edges.SelectMany(y => edges.Select(x => picture.GetPixel(x, y))));
        }
    }

    /// <summary>
    /// Device list and feed in one object, so IsOn tells whether the feed that was opened has been
    /// disposed again.
    /// </summary>
    sealed class MountedCamera(SKImage picture, int angle) : IDeviceCameras, ICameraFeed
    {
        public bool IsOn { get; private set; }
        public bool IsDenied => false;
        public int RotationAngle => angle;

        public IReadOnlyList<CameraDevice> List() => [new("Camera", IsFrontFacing: true)];

        public ICameraFeed Open(CameraDevice device)
        {
            IsOn = true;
            return this;
        }

        public SKImage Latest() => picture;

        public void Dispose() => IsOn = false;
    }
}
