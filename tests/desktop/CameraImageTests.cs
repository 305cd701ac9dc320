/*
 * Draws small scenes through a Camera and a CameraImage and compares window pixels. The
 * constructor puts the camera inside the stage and the image beside it on a canvas, so a test adds
 * meshes, draws a frame and checks colours. AssertShown maps a world position to the window, while
 * the first test uses fixed coordinates to check the directions themselves. Window.Gpu counts
 * camera renders and live resources for the tests of redrawing and clean-up.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Tests;

public class CameraImageTests : DrawingTest
{
    static readonly Color Red = new(1, 0, 0),
        Green = new(0, 1, 0),
        Blue = new(0, 0, 1);
    static readonly Mesh Box = Meshes.RoundedBox(Vector3.One, 0.1f);

    readonly Camera camera = new();
    readonly CameraImage image;
    readonly SceneObject stage;

    public CameraImageTests()
        : base(density: 2)
    {
        Window.Resize(new(150, 200));
        Display.Backdrop = Color.White;
        stage = new("Stage", new SceneObject("Camera").With(camera));
        camera.Aim(new(0, 0, -10));
        image = new(camera);
        World.Add(new SceneObject("Canvas", new SceneObject("Image").With(image), stage).With(new Canvas()));
    }

    [Fact]
    public void X_is_to_the_right_y_is_up_and_z_is_away()
    {
        var right = Add(Red, new(2, 0, 0));
        Add(Green, new(0, 2, 0));
        // This box and the next both lie in the middle of the view. Blue must win because it is
        // nearer the camera at z = -10, although red is added later.
        Add(Blue, new(0, 0, -1));
        Add(Red, new(0, 0, 1));
        // This quad is not added to the stage. Were it drawn, it would blacken the white
        // background checked below.
        Spawn(new MeshRenderer(Meshes.Quad(99, 99), MeshMaterial.Unlit(Color.Black)));

        DrawFrame();

        // The middle of the window is (75, 100), counted from the bottom left; boxes 2 units off
        // centre appear 56 away from it.
        AssertPixel(Red, new(131, 100));
        AssertPixel(Green, new(75, 156));
        AssertPixel(Blue, new(75, 100));
        AssertPixel(Color.White, new(19, 100));
        AssertPixel(Color.White, new(75, 44));
        Assert.Same(right, image.Pick(new(131, 100))?.Renderer);

        // Rows of the snapshot count from the top, so green moves from 156 to 200 - 156 = 44. Its
        // background stays clear because the page is not part of it.
        using var snapshot = camera.Snapshot(150, 200);
        using var pixels = SKBitmap.FromImage(snapshot);
        Assert.Equal<Color>(
            [Red, Green, Color.Clear],
            [pixels.GetPixel(131, 100), pixels.GetPixel(75, 44), pixels.GetPixel(19, 100)]
        );
    }

    [Fact]
    public void A_texture_is_upright_and_not_mirrored()
    {
        using var bitmap = new SKBitmap(16, 16);
        bitmap.Erase(Blue);
        // Skia counts from the top left, so red is the upper left quarter. A flip would put it
        // lower left and a mirror upper right.
        bitmap.Erase(Red, new(0, 0, 8, 8));
        using var texture = SKImage.FromBitmap(bitmap);
        var quad = Add(Color.White, default);
        (quad.Mesh, quad.Material) = (Meshes.Quad(4, 4), quad.Material with { Texture = texture });

        DrawFrame();

        AssertShown(Red, new(-1, 1, 0));
        AssertShown(Blue, new(1, 1, 0));
        AssertShown(Blue, new(-1, -1, 0));
    }

    [Fact]
    public void Translucent_meshes_blend_from_far_to_near_and_over_the_page()
    {
        Add(Red.WithAlpha(0.5f), new(0, 0, -2));
        Add(Blue.WithAlpha(0.5f), default);

        DrawFrame();

        // Blue over white gives (0.5, 0.5, 1), and red over that gives (0.75, 0.25, 0.5). In the
        // order of adding, blue would end on top with (0.5, 0.25, 0.75).
        AssertShown(new(0.75f, 0.25f, 0.5f), default);
    }

    [Fact]
    public void The_light_keeps_colours_true_and_sides_apart()
    {
        var orange = Color.Hex(0xFF8A1C);
        Add(orange, default).Material = MeshMaterial.Lit(orange);
        camera.Aim(new(2.5f, 2.5f, -4));

        DrawFrame();

        AssertShown(orange, new(0, 0.5f, 0), tolerance: 0.05f);
        AssertShown(orange, new(0, 0, -0.5f), tolerance: 0.08f);
        // The right side must come out darker than the full red channel of the orange, or the box
        // would look flat.
        Assert.InRange(PixelAt(image.WorldToWindow(new(0.5f, 0, 0))).R, 0.78f, 0.9f);
    }

    [Fact]
    public void An_outline_shows_over_neighbours_but_not_through_what_is_in_front()
    {
        camera.OrthographicSize = 4;
        Add(Red, default).Object.Add(new Outline { Color = Green, Width = 0.1f });
        Add(Blue, new(1, 0, 0));
        Add(Blue, new(-1, 0, -3));

        DrawFrame();

        // The boxes reach 0.5 from their centres and the outline 0.1 further, so 0.55 lies on the
        // outline and 0.7 beyond it. At -0.55 the blue box three units nearer hides it.
        AssertShown(Red, new(0.4f, 0, 0));
        AssertShown(Green, new(0.55f, 0, 0));
        AssertShown(Green, new(0, 0.55f, 0));
        AssertShown(Blue, new(0.7f, 0, 0));
        AssertShown(Blue, new(-0.55f, 0, 0));
    }

    [Fact]
    public void A_view_is_rendered_again_exactly_when_it_changes()
    {
        var box = Add(Red, default);
        // The first entry changes nothing and accounts for the first render. After each later one,
        // two frames must cost a single render, so the count is index + 1.
        Action[] changes =
        [
            () => { },
            () => box.Color = Blue,
            () => box.Transform.LocalRotation = Quaternion.Euler(0, 0.1f, 0),
            () => box.Object.Add<Outline>(),
            () => camera.FieldOfView = 40,
            () => camera.Aim(new(0, 1, -10)),
            () => Window.Resize(new(300, 400)),
            () => box.Enabled = false,
        ];
        foreach (var (index, change) in changes.Index())
        {
            change();
            DrawFrame();
            DrawFrame();
            Assert.Equal(index + 1, Window.Gpu.CameraRenders);
        }
    }

    [Fact]
    public void Only_the_background_is_left_where_a_mesh_has_moved_from()
    {
        var box = Add(Red, new(-2, 0, 0));
        DrawFrame();
        AssertShown(Red, new(-2, 0, 0));

        box.Transform.LocalPosition = new(2, 0.5f, 0);
        DrawFrame();
        AssertShown(Color.White, new(-2, 0, 0));
        AssertShown(Red, new(2, 0.5f, 0));

        camera.Background = Green;
        DrawFrame();
        box.Transform.LocalPosition = new(0, -2, 0);
        DrawFrame();
        AssertShown(Green, new(2, 0.5f, 0));
        AssertShown(Green, new(-2, 0, 0));
        AssertShown(Red, new(0, -2, 0));

        box.Enabled = false;
        DrawFrame();
        AssertShown(Green, new(0, -2, 0));
    }

    [Fact]
    public void Resources_are_made_on_drawing_and_freed_after_their_owners()
    {
        Add(Red, default);
        Frames();
        Assert.Equal(0, Window.Gpu.ResourceCount);
        DrawFrame();
        Assert.Equal(2, Window.Gpu.ResourceCount);

        image.Object.DestroyNow();
        // The count has to fall to 0 within these 700 frames, not at once.
        for (var frame = 0; frame < 700; frame++)
            Window.Draw();

        Assert.Equal(0, Window.Gpu.ResourceCount);
    }

    [Fact]
    public void A_minimised_window_draws_nothing()
    {
        MainLoop.SetPaused(true);
        Window.Draw();
        Assert.Equal(0, Window.Gpu.CameraRenders);

        MainLoop.SetPaused(false);
        Window.Draw();
        Assert.Equal(1, Window.Gpu.CameraRenders);
    }

    MeshRenderer Add(Color color, Vector3 position)
    {
        var renderer = new MeshRenderer(Box, MeshMaterial.Unlit(color));
        stage.AddChildren(new SceneObject().With(renderer));
        renderer.Transform.LocalPosition = position;
        return renderer;
    }

    void AssertShown(Color expected, Vector3 position, float tolerance = 0.02f) =>
        AssertPixel(expected, image.WorldToWindow(position), tolerance);
}
