/*
 * Builds the screen that shows how to hold the cube, and binds it to a CorrectOrientationView at
 * the alignment path. Compose makes the view with its cube stage first, then hands the view's
 * fields out to be filled by the labels, swatch and fader as the page is put together.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Shell;

static class AlignmentScreen
{
    public static SceneObject Compose()
    {
        var view = new CorrectOrientationView { cubeProvider = new CubeStage() };
        var viewport = new CameraViewport();
        // The viewport draws through the stage's own camera, so poses that the view sets on that
        // stage appear here.
        viewport.SetCamera(view.cubeProvider.Camera);
        var page = Page(
            "Align your cube",
            view.BackClicked,
            Card(
                    new SceneObject("Pose", view.cubeProvider.Root).With(viewport).Grow(),
                    Row(
                            Side(
                                Strong(DinamicTranslationItems.White_side_up.Phrase("White side up")),
                                out _
                            ),
                            Side(Strong().As(out view.frontText), out view.frontSwatch)
                        )
                        .Gap(Theme.Margin)
                        .Justify(Align.Center)
                )
                .Grow(),
            Column(Heading().Center().As(out view.log)).Padding(Theme.Margin, Theme.Gap),
            Primary("Continue", view.Clicked)
        );
        return Screen(
            CanvasOrder.Alignment,
            page.Opaque().Fades(out view.fader).Bound(ReferenceManager.CubeAlignmentPath, view)
        );
    }

    /// <summary>
    /// The swatch starts white, which already suits the upper side; the view recolours the front
    /// one on opening.
    /// </summary>
    static SceneObject Side(Label text, out Box swatch) =>
        Row(
                swatch = new Box(CubePalette.Of(VelmoraColor.White), 12).Sized(48).Outlined(CubePalette.Body),
                text.OneLine()
            )
            .Gap(Theme.SmallGap);
}
