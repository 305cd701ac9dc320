/*
 * Builds the painting view around one KestrixColorControl: the cube, a button for each side, a
 * swatch for each colour and the send button. The private work hangs on the CubeColor model, which
 * Compose creates and stores in control.modelCube, so code that needs the model must run
 * afterwards. Sticker clicks go to control.SetColorToCube and swatches set the control's active
 * colour. Arrows and side buttons change model.index, which the heading and the tile highlights
 * watch.
 */
using Material.Icons;
using SkiaSharp;
using Velmora.Challenges;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Locations.TwistrelRecolor;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;
using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;

namespace Velmora.Home;

/// <summary>The paintable cube with its palette and its send button. It wants the whole height of a page.</summary>
public static class ColouringPanel
{
    /// <summary>
    /// Each frame covers this number times the frame time of the way that is left, clamped to 1. A
    /// frame of 1/60 s covers about 13 percent, and one of 1/8 s or longer arrives at once.
    /// </summary>
    const float TurnSpeed = 8;

    /// <summary>The panel alone, with its controller on it, as the wizard shows it.</summary>
    public static SceneObject Compose(out KestrixColorControl control, Action<string> onError)
    {
        control = new() { error = new(onError) };
        // The inner Compose sets modelCube and Busy sets loadingImage, both before the control is
        // attached as a component.
        return Compose(control).AddChildren(Busy(control)).With(control);
    }

    internal static KestrixColorControl NewControl() =>
        new()
        {
            error = new(text =>
                SupportPopup.Show(DinamicTranslationItems.WrongCubeColors.Or("Wrong Cube Colors"), text)
            ),
        };

    /// <param name="otherActions">Placed before the send button.</param>
    internal static SceneObject Compose(
        KestrixColorControl control,
        params ReadOnlySpan<SceneObject?> otherActions
    )
    {
        var picture = CubeDisplay.Unbound(out var stage).Named("Painting");
        stage.Orbit(up: 16, right: 18);
        // The rotation order is taken from PaintingSteps.All, so one number serves both lists:
        // model.index also picks the step's grip text and the highlighted tile. A different order
        // here would make them disagree with the cube.
        var model = control.modelCube = new CubeColor(
            stage,
            [.. PaintingSteps.All.Select(step => step.Front)]
        )
        {
            rotSlerp = TurnSpeed,
        };
        // The model is a component too, and its OnUpdate does the turning, so it has to be
        // attached to an object of the scene.
        picture.With(model, new CubeTextureClick { onHitCollider = new(control.SetColorToCube) });

        var grip = Heading().Center().OneLine();
        return Column(
                Lines(grip, Caption("Pick a color, then click the stickers that have it.").Center()),
                Row(
                        IconButton(MaterialIconKind.ChevronLeft, "Previous side", model.PrevRotation)
                            .OnKey(Key.PageUp),
                        picture.Grow().AlignSelf(Align.Stretch),
                        IconButton(MaterialIconKind.ChevronRight, "Next side", model.NextRotation)
                            .OnKey(Key.PageDown)
                    )
                    .Grow(),
                Card(
                        Actions([.. PaintingSteps.All.Select((_, step) => SideButton(model, step))])
                            .Gap(Theme.SmallGap),
                        Divider(),
                        Actions([.. PaintingSteps.All.Select(step => Swatch(control, step.Front))])
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(20)
                    .Padding(24),
                Actions([.. otherActions, Primary("Send to cube", control.SendCubeState)])
            )
            .Grow()
            .With(new Watch<int>(() => model.index, step => grip.Text = PaintingSteps.All[step].Grip));
    }

    /// <summary>
    /// Stores the spinner in the control and returns the same object, hidden. The caller still has
    /// to place it in its own tree.
    /// </summary>
    internal static SceneObject Busy(KestrixColorControl control) =>
        control.loadingImage = Centered(Spinner())
            .Sized(176)
            .OnCard(Box.Round)
            .Pin(Anchor.Center, y: 160)
            .Hidden();

    static SceneObject SideButton(CubeColor model, int step)
    {
        var (front, name, _) = PaintingSteps.All[step];
        var tile = Centered(new Drawing(painter => DrawSide(painter, model.sides[(int)front])).Sized(108))
            .Height(140)
            .On(Color.Clear)
            .Named(name);
        tile.Add(
            new Watch<bool>(
                () => model.index == step,
                shown => tile.On(shown ? Theme.SoftAccent : Color.Clear)
            )
        );
        // SkipRotation takes a relative step, so the distance is worked out from the index at the
        // moment of the press. From index 4 to step 1 it is -3, and 4 - 3 gives 1.
        return Pressable(tile, () => model.SkipRotation(step - model.index));
    }

    static void DrawSide(Painter painter, CubeColor.Side side)
    {
        const float Rim = 5;
        const float Seam = 2;
        painter.Canvas.DrawRoundRect(painter.Bounds, 14, 14, painter.Fill(CubePalette.Body));
        var pitch = (painter.Size.X - 2 * Rim) / 3;
        for (var cell = 0; cell < Face.Cells; cell++)
        {
            // Cells run in rows from the top left, like side.panels. At a size of 108 the pitch is
            // (108 - 10) / 3, about 32.7, so cell 5 (column 2, row 1) starts at about x 70.3, y
            // 37.7. The integer division must come before the multiplication, or the rows would
            // not line up.
            var square = SKRect.Create(Rim + cell % 3 * pitch, Rim + cell / 3 * pitch, pitch, pitch);
            painter.Canvas.DrawRoundRect(
                SKRect.Inflate(square, -Seam, -Seam),
                6,
                6,
                painter.Fill(side.panels[cell].Color)
            );
        }
    }

    static SceneObject Swatch(KestrixColorControl control, BoxColor color)
    {
        var ring = Stack()
            .On(Color.Clear, Box.Round)
            .Outlined(Theme.Accent, 7)
            .Sized(124)
            .Pin(Anchor.Center)
            .Hidden();
        var button = new SingleColorPallete(color, ring);
        // Sends the swatch of the already selected colour through the same call as a press, so the
        // control starts with a button that matches selectedClr.
        if (color == control.selectedClr)
            control.SetActiveColor(button);
        var paint = Stack()
            .On(CubePalette.Stickers[(int)color], Box.Round)
            .Outlined(Theme.Ink.Faded(0.14f), 3)
            .Sized(96);
        return Pressable(
            Centered(ring, paint).Height(132).Named(color.ToString()),
            () => control.SetActiveColor(button)
        );
    }
}
