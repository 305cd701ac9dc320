/*
 * Holds uploaded pictures to their largest side, in pixels, for full and small ones. The first
 * test sends a picture one pixel too high, then one that just fits, and checks the refusal's
 * wording and what can be downloaded. The second reads the limits from environment variables and
 * then runs a service with limits of its own.
 */
using Velmora.Contracts;
using Velmora.Contracts.Pictures;

namespace Velmora.Service.Tests;

public class PictureSizeTests
{
    // Other players decode every picture they see, so a few bytes that claim millions of pixels are refused.
    [Theory]
    [InlineData(false, ProfilePicture.FullSide, 1)]
    [InlineData(true, ProfilePicture.SmallSide, 1)]
    [InlineData(false, ProfilePicture.FullSide, 4096)]
    public async Task APictureLargerThanTheAppShowsIsRefusedWithItsLimit(bool small, int most, int width)
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync();
        string address = ProfilePicture.AddressOf(player.Id, small);

        // Sent by hand, as a hostile client would.
        var refusal = await player.SendRawAsync(
            HttpMethod.Put,
            address,
            new ByteArrayContent(TestPng.Rectangle(width, most + 1))
        );
        // Exactly at the limit is taken. After a refused 1 by most + 1 comes a full square of most
        // by most; after the 4096 wide one comes a strip of 1 by most.
        var taken = await player.SendRawAsync(
            HttpMethod.Put,
            address,
            new ByteArrayContent(TestPng.Rectangle(width is 1 ? most : 1, most))
        );

        string folder = small ? ProfilePicture.SmallFolder : ProfilePicture.FullFolder;
        Assert.Equal(
            new Refusal(
                ServiceError.Invalid,
                $"A picture in {folder} can be at most {most} pixels a side; this one is {width} x {most + 1}."
            ),
            refusal
        );
        Assert.Null(taken);
        Assert.Equal(
            TestPng.Rectangle(width is 1 ? most : 1, most),
            await player.Pictures.DownloadAsync(player.Id, small)
        );
    }

    [Fact]
    public async Task TheLimitsAreSettings()
    {
        // The pattern always matches and merely names the result, so that both sides can be read
        // from a single call.
        Assert.Equal(
            (2048, 64),
            EnvironmentSettings.Read("data", Variables("PICTURE_SIDE=2048 SMALL_PICTURE_SIDE=64")) is var read
                ? (read.PictureSide, read.SmallPictureSide)
                : default
        );
        // One above 4096, the side that the service below is given and accepts.
        Assert.Throws<FormatException>(() =>
            EnvironmentSettings.Read("data", Variables("PICTURE_SIDE=4097"))
        );

        await using var service = await TestService.StartAsync(configure: settings =>
            settings with
            {
                PictureSide = 4096,
                SmallPictureSide = 16,
            }
        );
        var player = await service.SignInAsync();

        await player.Pictures.UploadAsync(TestPng.Rectangle(4096, 4096), small: false);
        // One side over is enough: 17 by 1 fails against a limit of 16.
        await AssertRefusedAsync(
            ServiceError.Invalid,
            player.Pictures.UploadAsync(TestPng.Rectangle(17, 1), small: true)
        );
    }

    /// <summary>
    /// Turns "PICTURE_SIDE=2048" into a lookup that answers "2048" for TWISTREL_PICTURE_SIDE and
    /// null for a name not listed, as for a variable that is not set. A name given twice would
    /// throw.
    /// </summary>
    static Func<string, string?> Variables(string pairs) =>
        pairs
            .Split(' ')
            .Select(pair => pair.Split('='))
            .ToDictionary(p => $"TWISTREL_{p[0]}", p => p[1])
            .GetValueOrDefault;
}
