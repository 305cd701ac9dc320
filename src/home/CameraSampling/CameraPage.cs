/*
 * Builds the page that reads nine stickers through the camera and copies them onto the model's
 * current side. DeviceCamera supplies the picture, the sampler names the colour under each ring
 * and tints the ring with it, and Use copies the last reading to the model, then calls close.
 * Three watches keep the page in step with the model's index, the camera's availability and the
 * presence of a reading.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.KestrixAR;
using Velmora.Locations.TwistrelRecolor;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;
using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;

namespace Velmora.Home;

/// <summary>Reads one side of the real cube through the camera, for the side of the model that is being painted.</summary>
static class CameraPage
{
    const float MarkerSize = 132;
    const float MarkerGap = 64;

    public static SceneObject Compose(CubeColor model, Action close)
    {
        // The grid and the sampler share these boxes. Their order becomes the order of Reading,
        // which Use pairs by position with side.panels, so the first box must stand for the top
        // left sticker.
        Box[] markers = [.. Enumerable.Range(0, 9).Select(_ => Marker())];
        var (camera, sampler) = (new DeviceCamera(), new MouseToUiImage(markers));
        var viewfinder = Stack(
                new SceneObject("Picture").With(
                    new Image { Fit = ImageFit.Cover, Radius = Theme.CardRadius },
                    camera,
                    sampler
                ),
                Grid(3, [.. markers])
                    .Gap(MarkerGap)
                    .Width(3 * MarkerSize + 2 * MarkerGap)
                    .Pin(Anchor.Center)
                    .As(out var grid),
                Card(
                        EmptyState(
                            MaterialIconKind.CameraOffOutline,
                            "No camera found",
                            "Plug one in and allow the app to use it, or go back and paint by hand."
                        )
                    )
                    .As(out var noCamera)
            )
            .Grow();
        var grip = Heading().Center().OneLine();
        var read = Secondary("Read colors", sampler.CheckTargets, MaterialIconKind.CameraIris);
        var use = Primary("Use these colors", Use);
        return Page(
                "Camera",
                close,
                Lines(
                    grip,
                    Caption("Show that side to the camera, with a sticker under each ring.").Center()
                ),
                viewfinder,
                Actions(read, use)
            )
            .Opaque()
            .With(
                new Watch<int>(() => model.index, step => grip.Text = PaintingSteps.All[step].Grip),
                new Watch<bool>(
                    () => camera.IsUnavailable,
                    none => (noCamera.Active, grid.Active, read.Interactable) = (none, !none, !none)
                ),
                new Watch<bool>(() => sampler.Reading.Count > 0, hasRead => use.Interactable = hasRead)
            );

        void Use()
        {
            // The index is a place in rotationOrder, not a colour, so it takes two lookups to
            // reach the side.
            var side = model.sides[(int)model.rotationOrder[model.index]];
            // The fifth pair has no effect, because TrySetColor ignores a centre. The front check
            // is off since the cube may still be turning towards this side. Colours are matched by
            // name, so the two enums need equal names but not equal numbers.
            foreach (var (panel, name) in side.panels.Zip(sampler.Reading))
                model.TrySetColor(Enum.Parse<BoxColor>(name.ToString()), panel, checkLookingFront: false);
            // Comes after the copying, because the sampler empties Reading when it is disabled.
            close();
        }
    }

    static Box Marker() => new Box(Color.Clear, Box.Round).Sized(MarkerSize).Outlined(CubePalette.Outline, 6);
}
