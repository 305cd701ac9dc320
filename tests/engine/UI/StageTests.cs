using System.Numerics;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

public sealed class StageTests : EngineTest
{
    readonly SceneObject stage = Spawn(new Canvas());
    readonly SceneObject panel = Spawn(new Canvas(area: CanvasArea.SidePanel));

    /// <summary>
    /// A tall stage grows its canvas so that the top and the foot of a screen lie at the window's edges; a wide one
    /// centres it. The side panel takes the scale that the window's height gives it, at most 40% of the width.
    /// </summary>
    [Theory]
    [InlineData(1320, 800, 300, 210, 600)]
    [InlineData(800, 1000, 320, 0, 480)]
    [InlineData(600, 400, 150, 75, 300)]
    [InlineData(1400, 1000, 375, 137.5f, 750)]
    [InlineData(2560, 1440, 540, 470, 1080)]
    public void The_stage_fills_the_window_beside_a_panel_that_grows_with_it(
        float width,
        float height,
        float panelWidth,
        float canvasLeft,
        float canvasWidth
    )
    {
        (Display.Size, Display.SidePanelShown) = (new(width, height), true);
        var foot = new SceneObject("Dock").Height(100).Pin(Anchor.Bottom);
        var top = new SceneObject("Header").Height(100).Pin(Anchor.Top);
        stage.AddChildren(foot, top);

        Near(new Area(width - panelWidth, 0, panelWidth, height), panel.Rect.WindowArea);
        Near(new Area(canvasLeft, 0, canvasWidth, height), stage.Rect.WindowArea);
        Assert.Equal((0, height), (foot.Rect.WindowArea.Min.Y, top.Rect.WindowArea.Max.Y));
    }

    [Fact]
    public void A_landscape_canvas_grows_in_height_too_and_keeps_its_width()
    {
        (Display.Size, Display.Orientation) = (new(800, 1000), Orientation.Landscape);
        Assert.Equal(new Vector2(1600, 2000), stage.Get<Canvas>()!.Size);
        Near(new Area(0, 0, 800, 1000), stage.Rect.WindowArea);
    }

    static void Near(Area expected, Area actual)
    {
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) < 0.01f
                && Vector2.Distance(expected.Max, actual.Max) < 0.01f,
            $"Expected {expected}, but got {actual}."
        );
    }
}
