/*
 * Checks the reading of a cube's side by camera, first for the colour name of a single patch and
 * then along the whole way into the painting. For the latter, Photograph draws a side, a still
 * camera serves the picture, and the test taps through the screen and compares the cells. The
 * cameras must be put in Platform before the colouring scene opens.
 */
using SkiaSharp;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.KestrixAR;
using Velmora.Locations.TwistrelRecolor;
using static Velmora.KestrixAR.DeviceCamera;

namespace Velmora.Home.Tests;

public sealed class CameraTests : RoadTest
{
    [Theory]
    [InlineData(0xC80505, 0, ColorName.Red)]
    [InlineData(0x904810, 0, ColorName.Orange)]
    [InlineData(0x909498, 0, ColorName.White)]
    [InlineData(0x1040C0, 0.4f, ColorName.Blue)]
    [InlineData(0x1040C0, 0.6f, ColorName.White)]
    public void A_patch_is_named_by_its_hue_unless_most_of_it_is_white(
        uint rgb,
        float glare,
        ColorName expected
    )
    {
        // A glare of 0.4 makes the first 40 of 100 pixels white and blue still wins; at 0.6 white
        // has the majority and gives the name.
        Color[] patch =
        [
            .. Enumerable.Range(0, 100).Select(i => i < 100 * glare ? Color.White : Color.Hex(rgb)),
        ];
        Assert.Equal(
            expected,
            new StickerClassifier(new DeviceCamera().colorsWithNames).Classify(patch).colorName
        );
    }

    [Fact]
    public void Space_reads_a_side_into_the_painting_and_leaving_switches_the_camera_off()
    {
        // Row by row, so index 4 is the centre; it holds 1, the number of the side read back
        // below.
        int[] colors = [0, 4, 5, 3, 1, 2, 5, 0, 4];
        using var picture = Photograph(colors);
        var cameras = new StillCameras(picture);
        Platform.Cameras = cameras;
        OpenColouring();
        // Opening the scene alone must not switch a camera on.
        Assert.Equal(0, cameras.OpenFeeds);

        Tap("Camera");
        Press(Key.Space);
        Tap("Use these colors");
        Assert.Equal(colors, World.Find<CubeColor>()!.sides[1].panelsColor.Select(color => (int)color));
        Assert.Equal(0, cameras.OpenFeeds);
    }

    static SKImage Photograph(int[] colors)
    {
        const int Pitch = 84;
        using var surface = SKSurface.Create(new SKImageInfo(640, 480));
        surface.Canvas.Clear(SKColors.Black);
        // Centres the 3 × 3 grid in the picture: its corner lies at 320 − 126 = 194 across and 240
        // − 126 = 114 down.
        surface.Canvas.Translate(320 - 1.5f * Pitch, 240 - 1.5f * Pitch);
        foreach (var (cell, color) in colors.Index())
        {
            using var paint = new SKPaint { Color = CubePalette.Stickers[color].Darker(0.2f) };
            // Cell 5 is column 2 of row 1, drawn at (168, 84). The 6 pixels left over stay black
            // between the stickers.
            surface.Canvas.DrawRect(cell % 3 * Pitch, cell / 3 * Pitch, Pitch - 6, Pitch - 6, paint);
        }
        return surface.Snapshot();
    }
}
