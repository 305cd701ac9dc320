/*
 * Builds the side panel for the simulated cube: its status, its picture, two commands and a guide
 * of clickable keys, with extra choices in developer mode. Compose joins these under a hidden
 * panel, and Watch components keep the display in step with the cube by pairing a getter with an
 * action on its value. Input goes the other way, from buttons, keys and drags to the cube's Hands.
 * The cube object holds the shared state, so the parts need not know each other.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Simulator;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.App.Simulator;

/// <summary>The side of the window on which the simulated cube is played.</summary>
static class SimulatorPanel
{
    // Above every dialog of the stage, which would otherwise keep the keyboard from it.
    const int Order = 100_000;
    /// <summary>
    /// The glow, the picture and the stack around them share this size, so they line up.
    /// </summary>
    const float DiscSize = 488;
    /// <summary>
    /// Height of each lamp, and also the width of letter and arrow keys, which makes those square.
    /// </summary>
    const float KeySize = 64;

    /// <summary>
    /// The developer choices show one button per entry, in this order; a kind left out here cannot
    /// be chosen there.
    /// </summary>
    static readonly (CubeKind Kind, string Name)[] Kinds =
    [
        (CubeKind.Type238, "238"),
        (CubeKind.Type221, "221"),
        (CubeKind.Type53, "53"),
        (CubeKind.Type36, "36"),
        (CubeKind.OtherMaker, "Other maker"),
    ];

    /// <summary>The panel, which shows and takes its room in the window while the cube is in use.</summary>
    public static SceneObject Compose(SimulatedCube cube)
    {
        // Both are made before the content, because the disc needs the figure's camera and the
        // guide needs the keys. They are attached to the panel's objects further down.
        var (figure, keys) = (new CubeFigure(cube), new CubeKeys(cube.Hands));
        var content = Column(
                Row(
                        Lines(
                                Text("Simulated cube", 36, FontWeight.Bold).Tint(Color.White).OneLine(),
                                Status(cube)
                            )
                            .Gap(16)
                            .Grow()
                    )
                    .As(out var header),
                Space(16),
                Disc(cube, figure.Camera),
                Remark("Drag a sticker to turn, drag beside it to tilt", size: 24).Center(),
                Actions(
                        Command("Scramble", cube.Hands.Scramble),
                        Command("Hold upright", () => cube.Hands.Hold(AskedGrip()))
                    )
                    .Gap(20),
                Space(4),
                KeyGuide(keys).As(out var guide)
            )
            .Gap(30)
            .Padding(52)
            .On(Theme.Ink, radius: 0);
        // This has to follow the building of the content: it adds to the header and to the guide's
        // parent, which exist only then.
        if (Developer.Enabled)
            AddDeveloperChoices(cube, header, guide);

        // The figure stands beside the canvas but under the same panel, so hiding the panel covers
        // the drawn cube, the controls and the key handling together.
        var panel = new SceneObject(
            "Panel",
            new SceneObject("Canvas", content).With(new Canvas(Order, CanvasArea.SidePanel), keys),
            new SceneObject("Figure").With(figure)
        ).Hidden();
        // The watches sit on the outer object, not on the panel they switch, so hiding the panel
        // does not hide what must show it again. The chained assignment gives the window's side
        // room and the panel the same value.
        return new SceneObject("Simulator", panel).With(
            new Watch<bool>(() => cube.IsInUse, inUse => Display.SidePanelShown = panel.Active = inUse),
            // The hands take the grip that the app asks for, as a player's would, so that the cube and the request
            // agree on the side in front.
            new Watch<(bool, bool)>(
                () =>
                    ReferenceManager.cubeAlignment.Get() is { IsPending: true } asked
                        ? (true, asked.isRedFront)
                        : default,
                asked =>
                {
                    // The pair is (pending, red in front). A request for green gives (true, false)
                    // and no request (false, false), so the two differ; a change from green to red
                    // while pending differs as well. A request that ends needs no turn, hence the
                    // test of the first item.
                    if (asked.Item1 && cube.IsInUse)
                        cube.Hands.Hold(AskedGrip());
                }
            )
        );
    }

    /// <summary>Logo up, and in front the side that a pending alignment asks for: green unless it asks for red.</summary>
    static Grip AskedGrip() =>
        new(
            CubeColor.White,
            ReferenceManager.cubeAlignment.Get() is { IsPending: true, isRedFront: true }
                ? CubeColor.Red
                : CubeColor.Green
        );

    /// <summary>
    /// The cases are tried in order, so a connected cube shows as connected even if it is in update
    /// mode too. Text and colour travel as one value and cannot disagree.
    /// </summary>
    static SceneObject Status(SimulatedCube cube) =>
        Row(
                Icon(MaterialIconKind.Bluetooth, 32).As(out var icon),
                Remark("").OneLine().Grow().As(out var text)
            )
            .Gap(10)
            .With(
                new Watch<(string, Color)>(
                    () =>
                        cube.IsConnected ? ("Connected", Theme.Green.Lighter(0.25f))
                        : cube.IsInUpdateMode ? ("In update mode", Theme.Warning)
                        : ("Not connected", Theme.MutedOnInk),
                    status => (text.Text, icon.Color) = status
                )
            );

    /// <summary>
    /// The camera's image of the cube and the disc lit by its LEDs share one centre. Dragging is
    /// handled on the whole stack and acts through the cube's hands.
    /// </summary>
    static SceneObject Disc(SimulatedCube cube, Camera camera)
    {
        var picture = new CameraImage(camera);
        return Stack(
                new GlowingDisc(cube.Leds)
                    .Tint(Color.Lerp(Theme.Ink, Theme.RaisedInk, 0.7f))
                    .Sized(DiscSize)
                    .Pin(Anchor.Center),
                picture.Sized(DiscSize).Pin(Anchor.Center)
            )
            .Height(DiscSize)
            .Named("Simulated cube picture")
            .With(new CubeDrag(cube.Hands, picture));
    }

    /// <summary>
    /// Each cap is a legend, a lamp and a button at once: it lights while its key is down and can
    /// be clicked in its place. The letters come from the lists in CubeKeys, so the guide follows a
    /// change made there.
    /// </summary>
    static SceneObject KeyGuide(CubeKeys keys)
    {
        var guide = Column(
                Group("turn a face", [.. CubeKeys.Faces.Select(Letter)]),
                Group("the other way", Cap(Key.LeftShift, CapText("Shift").Verbatim()).Width(116)),
                Group("turn the whole cube", [.. CubeKeys.WholeCube.Select(Letter)]),
                Group(
                    "tilt the cube",
                    Arrow(Key.Left, MaterialIconKind.ArrowLeft),
                    Arrow(Key.Up, MaterialIconKind.ArrowUp),
                    Arrow(Key.Down, MaterialIconKind.ArrowDown),
                    Arrow(Key.Right, MaterialIconKind.ArrowRight)
                )
            )
            .Gap(28);
        // Without a keyboard the guide fades to 0.45 rather than vanishing, as its caps can be
        // used by pointer.
        var fade = guide.Add(new CanvasGroup());
        return guide.With(new Watch<bool>(() => CubeKeys.HasKeyboard, has => fade.Alpha = has ? 1 : 0.45f));

        // The legend is the enum member's name, which suits letter keys; Shift and the arrows are
        // given legends of their own.
        SceneObject Letter(Key key) => Cap(key, CapText($"{key}").Verbatim());

        SceneObject Arrow(Key key, Sprite icon) => Cap(key, Icon(icon, 30, Color.White));

        SceneObject Cap(Key key, SceneObject legend)
        {
            var cap = Lamp(legend, () => keys.IsDown(key), () => keys.Click(key))
                .Width(KeySize)
                .Named($"{key} key");
            // A click alone does not tell how long a cap is held. This passes on both press and
            // release, which a key such as Shift depends on.
            return cap.Object.With(
                new Watch<bool>(() => cap.IsPressed, held => keys.SetHeldOnScreen(key, held))
            );
        }
    }

    // They take the place of the key guide, at the click of a button in the header.
    static void AddDeveloperChoices(SimulatedCube cube, SceneObject header, SceneObject guide)
    {
        // Type buttons light for the current kind, and the battery button toggles between two
        // levels. Dropping the link is a single act with no state to show, so its lamp is never
        // lit.
        var choices = Column(
                Group(
                    "type",
                    [
                        .. Kinds.Select(kind =>
                            Option(kind.Name, () => cube.Kind == kind.Kind, () => cube.Kind = kind.Kind)
                        ),
                    ]
                ),
                Group(
                    "trouble",
                    Option(
                        "Low battery",
                        IsBatteryLow,
                        () =>
                            cube.Battery = IsBatteryLow()
                                ? SimulatedCube.UsualBattery
                                : SimulatedCube.LowBattery
                    ),
                    Option("Drop the link", () => false, () => cube.DropLink())
                )
            )
            .Gap(28)
            .Hidden();
        guide.Parent!.AddChildren(choices);
        // Both values on the right are read before either is written, so the click swaps them.
        // From guide shown and choices hidden, (true, false) becomes (false, true), and one of the
        // two stays visible.
        header.AddChildren(
            Lamp(
                    Icon(MaterialIconKind.Tune, 36, Color.White),
                    () => choices.Active,
                    () => (guide.Active, choices.Active) = (choices.Active, guide.Active)
                )
                .Width(KeySize)
                .Named("Cube choices")
        );

        // Only the exact low level counts as low; from any other level the button goes to
        // LowBattery.
        bool IsBatteryLow() => cube.Battery == SimulatedCube.LowBattery;

        static SceneObject Option(string name, Func<bool> isChosen, Action choose) =>
            Lamp(CapText(name), isChosen, choose).Padding(24, 0).Named(name);
    }

    /// <summary>
    /// The span parameter takes both separately listed members and a collection expression built
    /// from a list.
    /// </summary>
    static SceneObject Group(string name, params ReadOnlySpan<SceneObject?> members) =>
        Lines(Remark(name), Flow(members).Gap(12)).Gap(12);

    /// <summary>A key that lights up.</summary>
    static Button Lamp(SceneObject legend, Func<bool> isLit, Action click)
    {
        // The box starts in the unlit colour, and the watch then recolours it from isLit, so a
        // lamp shows the real state rather than remembering its clicks.
        var cap = Centered(legend).Height(KeySize).On(Theme.RaisedInk, radius: 16);
        cap.With(
            new Watch<bool>(isLit, lit => cap.Require<Box>().Color = lit ? Theme.Accent : Theme.RaisedInk)
        );
        // Lamps are left out of tab order, so the Tab key does not have to step through the many
        // key caps.
        return Pressable(new Button(click) { IsTabStop = false }, cap, Color.White);
    }

    /// <summary>
    /// Unlike a lamp, this has no lit state and keeps the button's default tab behaviour.
    /// </summary>
    static Button Command(string text, Action click) =>
        Pressable(
            new Button(click),
            Centered(CapText(text)).Padding(24, 0).Height(76).On(Theme.RaisedInk, Box.Round).Named(text),
            Color.White
        );

    static Label CapText(string text) =>
        Text(text, 27, FontWeight.SemiBold).Tint(Color.White).Center().OneLine();

    static Label Remark(string text, float size = 25) => Text(text, size).Tint(Theme.MutedOnInk);
}
