/*
 * Follows a profile picture from its owner's upload to another player's download, and checks the
 * PNG test that guards it. The service test replaces a good picture with another, tries two bad
 * ones and expects the second good one to survive; the other test calls the validator directly
 * with damaged bytes.
 */
using Velmora.Contracts;
using Velmora.Contracts.Pictures;
using Velmora.Service.Pictures;

namespace Velmora.Service.Tests;

public class PictureTests
{
    [Theory, EachStore]
    public async Task APictureReachesOthersAndIsNotReplacedByABadOne(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var (owner, other) = (await service.SignInAsync(), await service.SignInAsync());
        byte[] large = TestPng.Square(ProfilePicture.FullSide);
        List<float> progress = [];

        await owner.Pictures.UploadAsync(TestPng.Dot, small: false);
        string address = await owner.Pictures.UploadAsync(large, small: false, progress.Add);
        // Lacks its last 20 bytes. The download below shows that this attempt left the stored
        // picture alone.
        await AssertRefusedAsync(
            ServiceError.Invalid,
            owner.Pictures.UploadAsync(large[..^20], small: false)
        );
        var tooLarge = await owner.SendRawAsync(
            HttpMethod.Put,
            address,
            new ByteArrayContent(TestPng.Square(2300))
        );

        Assert.Equal(new(ServiceError.TooLarge, ProfilePicture.TooLarge), tooLarge);
        Assert.Equal(1, progress[^1]);
        byte[] received = await other.Pictures.DownloadAsync(owner.Id, small: false);
        Assert.True(large.SequenceEqual(received));
        await AssertRefusedAsync(ServiceError.NotFound, other.Pictures.DownloadAsync(owner.Id, small: true));
    }

    [Fact]
    public void OnlyAWholePngOfASaneSizeIsValid()
    {
        byte[] dot = TestPng.Dot;
        Assert.True(Png.IsValid(dot));
        // Interlacing splits 8 rows into seven passes with 1, 1, 1, 2, 2, 4 and 4 rows. Each row
        // has a filter byte, hence 15 on top of 64 pixels of one byte.
        Assert.True(Png.IsValid(TestPng.Square(8, dataBytes: 64 + 15, interlaced: true)));

        Assert.All(Enumerable.Range(0, dot.Length), cut => Assert.False(Png.IsValid(dot[..cut])));
        // Turns over all bits of one byte at a time, at every position, so no part of the file may
        // go unchecked.
        Assert.All(
            Enumerable.Range(0, dot.Length),
            at => Assert.False(Png.IsValid([.. dot[..at], (byte)~dot[at], .. dot[(at + 1)..]]))
        );
        Assert.False(Png.IsValid([.. dot, .. "<script>"u8]));
        // Without interlacing the right amount is 8 rows of 1 + 8 bytes, or 72; one less and one
        // more must both fail.
        Assert.False(Png.IsValid(TestPng.Square(8, dataBytes: 71)));
        Assert.False(Png.IsValid(TestPng.Square(8, dataBytes: 73)));
        Assert.False(Png.IsValid(TestPng.Square(ProfilePicture.MaxSide + 1)));
    }
}
