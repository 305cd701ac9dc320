/*
 * Checks that the GL context lent to the preparing thread returns in time for drawing. A context
 * is current on one thread at a time, so this thread has none after the constructor and must hold
 * it once DrawFrame returns. The second test draws two frames to show that the handover spoils
 * neither the picture nor later changes.
 */
using System.Numerics;
using SDL;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Tests;

/// <summary>A window whose first frame's drawing is prepared on another thread while the world is built.</summary>
public class DrawingAheadTests : DrawingTest
{
    static readonly Color Red = new(1, 0, 0);

    public DrawingAheadTests()
        : base(density: 2, preparesDrawingAhead: true)
    {
        Window.Resize(new(150, 200));
        Display.Backdrop = Color.White;
    }

    [Fact]
    public unsafe void The_window_has_lent_its_context_by_the_time_it_is_open()
    {
        // SDL answers for the calling thread, so null means that this thread holds no context.
        Assert.True(SDL3.SDL_GL_GetCurrentContext() is null);
        DrawFrame();
        Assert.False(SDL3.SDL_GL_GetCurrentContext() is null);
    }

    [Fact]
    public void The_context_comes_back_for_the_first_frame_and_draws_as_ever()
    {
        var camera = new Camera();
        var stage = new SceneObject("Stage", new SceneObject("Camera").With(camera));
        camera.Aim(new(0, 0, -10));
        World.Add(
            new SceneObject("Canvas", new SceneObject("Image").With(new CameraImage(camera)), stage).With(
                new Canvas()
            )
        );
        var box = new SceneObject("Box").With(
            new MeshRenderer(Meshes.RoundedBox(Vector3.One, 0.1f), MeshMaterial.Unlit(Red))
        );
        stage.AddChildren(box);
        box.Transform.LocalPosition = new(2, 0, 0);

        DrawFrame();
        AssertPixel(Red, new(131, 100));
        AssertPixel(Color.White, new(19, 100));

        // The box changes sides, so a stale first picture would fail both checks.
        box.Transform.LocalPosition = new(-2, 0, 0);
        DrawFrame();
        AssertPixel(Red, new(19, 100));
        AssertPixel(Color.White, new(131, 100));
    }
}
