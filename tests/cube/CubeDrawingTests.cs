/*
 * Renders the cube to pixels and checks colours, hidden stickers, gaps and the number of camera
 * renders. Most tests build a display over the shared model field, feed it messages or turns, let
 * time pass with Seconds and then call DrawFrame. Show places a picture on a canvas, and ColorsAt
 * draws a frame and names the sticker colour at given fractions of it. Tests that need other
 * angles orbit the stage and take snapshots from its camera instead.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Tests;
using static Velmora.Cube.VelmoraColor;

namespace Velmora.Cube.Tests;

public class CubeDrawingTests : DrawingTest
{
    // Where stickers appear, as fractions of the picture from its bottom left. They were read off a screenshot,
    // so a mirrored projection cannot cancel itself out.
    static readonly Vector2[] TopFrontAndRightCenters =
    [
        new(0.5f, 0.735f), // Beside the logo.
        new(0.35f, 0.4f),
        new(0.75f, 0.46f),
    ];
    /// <summary>
    /// Runs from the front edge of the top face to its back edge, along the side next to the red
    /// face.
    /// </summary>
    static readonly Vector2[] TopRightColumn = [new(0.6f, 0.66f), new(0.69f, 0.725f), new(0.77f, 0.78f)];
    static readonly Vector2[] TopLeftColumn = [new(0.22f, 0.735f), new(0.34f, 0.785f), new(0.44f, 0.83f)];

    readonly CubeModel model = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheReferencePoseAndARedTurnAreDrawnTheRightWayRound(bool sensorOn)
    {
        // Stays in force until the test ends, so both the pose and the turn are drawn with the
        // sensor in the given state.
        using var conduit = new FakeConduit { isIMUEnabled = sensorOn };
        var cube = Show(CubeDisplay.Of(new CubeViewModel(model), out _));
        model.HandleMessage("4#0#0#0.707#0.707");
        Assert.Equal([White, Green, Red], ColorsAt(cube, TopFrontAndRightCenters));

        // Type 2 is a face turn: face 4, clockwise, to step 3. Twelve steps make a full circle, so
        // this is 90 degrees. It carries green from the front up into the right column and leaves
        // the left one white; a mirrored or reversed turn would show other colours.
        model.HandleMessage("2#4#0#3");
        Seconds(0.5);

        Assert.Equal([Green, Green, Green], ColorsAt(cube, TopRightColumn));
        Assert.Equal([White, White, White], ColorsAt(cube, TopLeftColumn));
    }

    [Fact]
    public void StickersLeftOutWhenSeenFromBehindChangeNoPixel()
    {
        using var conduit = new FakeConduit();
        var display = CubeDisplay.Of(new CubeViewModel(model), out var stage);
        Show(display);
        model.HandleMessage("4#0.5#0.5#0.5#0.5");
        model.RotateFace(Rotation.U);
        model.RotateFace(Rotation.F);
        // Short enough to stop while a layer is still turning. After a longer wait the cube would
        // be whole again and the views below would miss the faces that a turn exposes.
        Seconds(0.1);
        DrawFrame();
        // The count that follows guards the comparisons: with no renderer selected, the pictures
        // would be equal whatever the limit. The 54 stickers of six faces make up all but one of
        // the 55.
        var stickers = stage
            .Root.GetAllInChildren<MeshRenderer>()
            .Where(renderer => renderer.HiddenBeyondDegrees is not null)
            .ToArray();
        Assert.Equal(55, stickers.Length);

        // Only a bevelled sticker could show from behind its face; a flat one faces away from there.
        foreach (var sticker in stickers)
            sticker.Coarse = null;

        // Mid-turn, from every side, from below and grazing the faces.
        var views = (
            from up in new[] { -85f, -60, -33, -10, 0, 10, 25, 33, 60, 85 }
            from right in new[] { 0f, 30, 57, 90, 123, 180, 237, 300 }
            select (up, right)
        ).ToArray();
        // Ten heights by eight directions give 80 views, each drawn without a limit and again with
        // a limit of 32 degrees.
        foreach (var (up, right) in views)
        {
            stage.Orbit(up, right);
            Assert.True(
                Pictures(null).SequenceEqual(Pictures(32)),
                $"Seen from {up} degrees up and {right} to the right, leaving stickers out changed the picture."
            );
        }

        // The views are close enough to their limit that leaving out stickers seen from just behind would show.
        Assert.Contains(
            views,
            view =>
            {
                // The search ends at the first view where a limit of 0 alters the picture, so a
                // single one is enough.
                stage.Orbit(view.up, view.right);
                return !Pictures(null).SequenceEqual(Pictures(0));
            }
        );

        // Sets the same limit on all the selected stickers, where it stays until the next call,
        // and returns the raw bytes of the picture. Comparing bytes means that a change in one
        // channel of one pixel counts.
        byte[] Pictures(float? limit)
        {
            foreach (var sticker in stickers)
                sticker.HiddenBeyondDegrees = limit;
            using var picture = stage.Camera.Snapshot(240, 240);
            using var pixels = SKBitmap.FromImage(picture);
            return pixels.Bytes;
        }
    }

    [Fact]
    public void FlatStickersOnASmallPictureDifferFromTheBevelledOnesOnlyAlongTheirEdges()
    {
        using var conduit = new FakeConduit();
        Show(CubeDisplay.Of(new CubeViewModel(model), out var stage));
        model.HandleMessage("4#0.5#0.5#0.5#0.5");
        model.RotateFace(Rotation.U);
        model.RotateFace(Rotation.F);
        Seconds(0.1);
        DrawFrame();
        var stickers = stage.Root.GetAllInChildren<MeshRenderer>().Where(r => r.Coarse is not null).ToArray();
        // Keeps the flat meshes, because Picture overwrites Coarse with null and needs them to
        // switch back.
        var coarse = Array.ConvertAll(stickers, sticker => sticker.Coarse);

        // Mid-turn, from above, from below and from behind; the pictures are small enough for flat stickers.
        foreach (var (up, right) in new[] { (25f, 30f), (-10f, 123f), (60f, 237f) })
        {
            stage.Orbit(up, right);
            using SKBitmap bevelled = Picture(flat: false),
                plain = Picture(flat: true);
            // With 40,000 covered pixels, between 200 and 1,600 may differ. The lower bound
            // catches flat meshes that were never used, the upper one a change that reaches beyond
            // the rims.
            var (covered, differing) = (0, 0);
            for (var y = 0; y < bevelled.Height; y++)
            for (var x = 0; x < bevelled.Width; x++)
            {
                var (a, b) = (bevelled.GetPixel(x, y), plain.GetPixel(x, y));
                covered += a.Alpha > 0 ? 1 : 0;
                // Takes the largest gap of the three channels, so differences of 10, 30 and 5 give
                // 30 and pass the threshold of 24, while slight shading does not.
                var difference = Math.Max(
                    Math.Abs(a.Red - b.Red),
                    Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))
                );
                differing += difference > 24 ? 1 : 0;
            }

            // About one pixel of each sticker's rim in forty of the cube's pixels, and some must, or none were flat.
            Assert.InRange(differing, covered / 200, covered / 25);
        }

        // With flat false the stickers have no coarse mesh to fall back on, so even a small
        // picture shows the bevels. The caller disposes the bitmap.
        SKBitmap Picture(bool flat)
        {
            for (var i = 0; i < stickers.Length; i++)
                stickers[i].Coarse = flat ? coarse[i] : null;
            using var picture = stage.Camera.Snapshot(300, 300);
            return SKBitmap.FromImage(picture);
        }
    }

    [Fact]
    public void NoViewSeesThroughTheCubeAtRestOrMidTurn()
    {
        using var conduit = new FakeConduit();
        Show(CubeDisplay.Of(new CubeViewModel(model), out var stage));
        model.HandleMessage("4#0.5#0.5#0.5#0.5");
        // Leaves the cube as the only thing under test, since shadow pixels could otherwise be
        // taken for part of it.
        stage.Shadow.Active = false;
        // The renderer on the view's own object. It must be on at rest, off while a layer turns
        // and on again afterwards.
        var core = stage.View.Object.Require<MeshRenderer>();
        // Includes a view straight at a face, one barely off it and one almost from overhead,
        // besides ordinary slanting ones.
        var views = new[] { (25f, 30f), (0f, 0f), (3f, 2f), (-40f, 200f), (60f, 237f), (88f, 45f) };

        DrawFrame();
        Assert.True(core.Enabled);
        foreach (var (up, right) in views)
            AssertOpaque(up, right, "at rest");

        model.RotateFace(Rotation.U);
        Seconds(0.05);
        DrawFrame();
        Assert.False(core.Enabled);
        foreach (var (up, right) in views)
            AssertOpaque(up, right, "mid-turn");

        // Long enough for the turn to end, which must bring the core back.
        Seconds(1);
        DrawFrame();
        Assert.True(core.Enabled);

        // Counts pixels that are not fully opaque although all eight neighbours are. Background
        // just outside the outline has other background beside it and is therefore not counted.
        void AssertOpaque(float up, float right, string when)
        {
            stage.Orbit(up, right);
            using var picture = stage.Camera.Snapshot(400, 400);
            using var pixels = SKBitmap.FromImage(picture);
            var holes = 0;
            // Leaves out the outermost row and column on each side, where a pixel lacks some
            // neighbours.
            for (var y = 1; y < pixels.Height - 1; y++)
            for (var x = 1; x < pixels.Width - 1; x++)
            {
                var enclosed = true;
                // The test for 0, 0 skips the pixel itself, as && binds tighter than ||.
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                    enclosed &= dx == 0 && dy == 0 || pixels.GetPixel(x + dx, y + dy).Alpha == 255;
                holes += enclosed && pixels.GetPixel(x, y).Alpha < 255 ? 1 : 0;
            }
            Assert.True(
                holes == 0,
                $"{holes} pixels show through the cube {when}, seen from {up} up and {right} right."
            );
        }
    }

    [Fact]
    public void ACubeThatHasComeToRestIsNotRenderedAgain()
    {
        using var conduit = new FakeConduit();
        Show(CubeDisplay.Of(new CubeViewModel(model), out _));
        DrawFrame();
        model.HandleMessage("4#0.5#0.5#0.5#0.5");
        model.RotateFace(Rotation.U);
        // Lets both the pose and the turn finish; the count is taken only after the resting cube
        // has been drawn.
        Seconds(1.5);
        DrawFrame();
        long renders = Gpu.Current!.CameraRenders;

        Seconds(0.5);
        DrawFrame();

        Assert.Equal(renders, Gpu.Current.CameraRenders);
    }

    [Fact]
    public void StillPicturesGreyWhatIsFilteredOutAndAreRenderedOnce()
    {
        // Each call builds a new scene object from the same moves and filter. The middle of the
        // right column is an edge piece, hence the null between two greens.
        static SceneObject Picture() => CubePictures.Of("R", colored: (piece, _) => piece is not Edge);
        VelmoraColor?[] column = [Green, null, Green];
        Assert.Equal(column, ColorsAt(Show(Picture()), TopRightColumn));
        // Read after ColorsAt has drawn the first picture, so the second one must reuse that
        // rendering to leave the count unchanged.
        long renders = Gpu.Current!.CameraRenders;

        Assert.Equal([White, Green, Red], ColorsAt(Show(Picture()), TopFrontAndRightCenters));
        Assert.Equal(renders, Gpu.Current.CameraRenders);
    }

    [Fact]
    public void ImagesThatShareATextureShareOneRendering()
    {
        // No CubeDisplay is involved here: the stage is added to the world directly, and two
        // images refer to one texture. ColorsAt draws just one frame, in which the camera may
        // render once.
        var stage = new CubeStage();
        World.Add(stage.Root);
        var texture = new RenderTexture(stage.Camera, 300, 300);
        Show(new SceneObject().With(new CameraImage { Texture = texture }));
        var second = Show(new SceneObject().With(new CameraImage { Texture = texture }));

        Assert.Equal([White, Green, Red], ColorsAt(second, TopFrontAndRightCenters));
        Assert.Equal(1, Gpu.Current!.CameraRenders);
    }

    /// <summary>
    /// With both anchors at the centre, SizeDelta is the full size, giving a centred square of 900.
    /// Returns the picture itself so that ColorsAt can look up its area.
    /// </summary>
    static SceneObject Show(SceneObject picture)
    {
        picture.Rect.AnchorMin = picture.Rect.AnchorMax = new(0.5f);
        picture.Rect.SizeDelta = new(900);
        World.Add(new SceneObject("Screen", picture).With(new Canvas()));
        return picture;
    }

    /// <summary>The sticker colour drawn at each point, whatever the light there; null for grey.</summary>
    VelmoraColor?[] ColorsAt(SceneObject picture, Vector2[] fractions)
    {
        DrawFrame();
        var area = picture.Rect.WindowArea;
        // A fraction of 0.5, 0.735 in the 900 square lies 450 and 661.5 from its lower left
        // corner.
        return Array.ConvertAll(fractions, fraction => Classify(PixelAt(area.Min + area.Size * fraction)));

        // Scaling to unit length removes brightness, so a colour at half light compares equal to
        // the same colour at full light.
        static Vector3 Hue(Color color) => Vector3.Normalize(new(color.R, color.G, color.B));
        // The cast to a nullable type makes "no match" come out as null instead of the enum's
        // default colour. Two matches would throw, so the palette's hues must stay further apart
        // than the tolerance.
        static VelmoraColor? Classify(Color pixel) =>
            Enum.GetValues<VelmoraColor>()
                .Cast<VelmoraColor?>()
                .SingleOrDefault(color =>
                    Vector3.Distance(Hue(pixel), Hue(CubePalette.Of(color!.Value))) < 0.04f
                );
    }
}
