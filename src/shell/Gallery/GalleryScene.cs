/*
 * Builds a sample screen whose four tabs show the kit's widgets with fixed data. Compose creates
 * the dialog and the confetti first, because two sections take actions that open the one and fire
 * the other. It then builds all four sections at once, and the tab bar only switches which is
 * active, so changing tabs builds nothing anew. The private methods each return one section or a
 * piece of one.
 */
using System.Numerics;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Shell.Gallery;

/// <summary>Every widget of the kit, working. It is also the shortest guide to composing a screen.</summary>
public static class GalleryScene
{
    public static SceneObject Compose(Action back)
    {
        // Declared before it is built because its own close handlers capture it; the null is
        // replaced before a user can press anything.
        SceneObject dialog = null!;
        dialog = Dialog(
                () => dialog.Hidden(),
                Emblem(MaterialIconKind.Bluetooth),
                Title("A dialog").Center(),
                Body("Nothing under it can be reached until it is closed.").Tint(Theme.Muted).Center(),
                Primary("Close", () => dialog.Hidden())
            )
            .Hidden();

        var confetti = Confetti();
        // The order must match the tabs below, since Show pairs them by index: 2 is Results in
        // both.
        SceneObject[] sections =
        [
            Controls(() => dialog.Shown()),
            Cards(() => confetti.Burst(120)),
            Results(),
            Scripts(),
        ];
        var tabs = TabBar(
            [
                (MaterialIconKind.Tune, "Controls"),
                (MaterialIconKind.ViewGrid, "Cards"),
                (MaterialIconKind.ChartBar, "Results"),
                (MaterialIconKind.Translate, "Scripts"),
            ],
            Show
        );
        Show(0);
        // The dialog comes last so that it lies over the page and the confetti.
        return Screen(Page("Gallery", back, Stack(sections).Grow(), tabs), confetti, dialog);

        void Show(int index)
        {
            for (var i = 0; i < sections.Length; i++)
                sections[i].Active = i == index;
        }
    }

    /// <summary>
    /// The echo caption is made first, since the handlers capture it, but is placed last in the
    /// scroll.
    /// </summary>
    static SceneObject Controls(Action openDialog)
    {
        var echo = Caption("Nothing pressed yet").Center();
        var name = Field("Name", MaterialIconKind.Account);
        // Escaping makes a typed tag appear as characters instead of styling the caption.
        name.Changed += text => echo.Text = $"Typed {Markup.Escape(text)}";
        var disabled = Secondary("Disabled", null);
        disabled.Interactable = false;
        return Scroll(
            Actions(
                Secondary("Secondary", Say("Secondary pressed")),
                Primary("Primary", Say("Primary pressed"))
            ),
            Actions(
                Destructive("Delete", Say("Delete pressed"), MaterialIconKind.Delete),
                disabled,
                TextButton("Open a dialog", openDialog)
            ),
            Card(
                Row(
                    Switch("Hint", isOn: true, on => echo.Text = on ? "Hint on" : "Hint off"),
                    Space(24),
                    Body("Speed").Tint(Theme.Muted),
                    SliderBar("Speed", 0, 100, 50, value => echo.Text = $"Speed {value:0}").Grow()
                ),
                Checkbox("Do not show this again")
            ),
            Actions(name, Field("Password", MaterialIconKind.Lock, masked: true)),
            Select(
                "Month",
                ["January", "February", "March", "April", "May", "June", "July", "August"],
                index => echo.Text = $"Month {index + 1}"
            ),
            Segments(["Daily", "Weekly", "Monthly", "All time"], index => echo.Text = $"Period {index + 1}"),
            Notice(Body("That password is too short. Use six characters or more."), Theme.Danger),
            echo
        );

        // Returns a handler rather than running one, so the caption changes on the press and not
        // while the section is composed.
        Action Say(string text) => () => echo.Text = text;
    }

    /// <summary>
    /// The two tiles and the row button share one action, which Compose binds to a burst of 120.
    /// The move tiles cover all four states, the last two by leaving the default, Upcoming.
    /// </summary>
    static SceneObject Cards(Action celebrate) =>
        Scroll(
            Grid(
                2,
                Tile(MaterialIconKind.MusicNote, "Melody", "Repeat the tune", Theme.Red, celebrate),
                Tile(MaterialIconKind.Metronome, "Rhythm", "Turn on the beat", Theme.Violet, celebrate)
            ),
            RowButton(MaterialIconKind.TimerOutline, "Quick timer", "Starts with your first turn", celebrate),
            Card(
                Row(Strong("Turn the right face clockwise").Grow(), Strong("3 / 6").Tint(Theme.Muted)),
                Grid(
                        6,
                        new MoveTile("F2", MoveState.Done),
                        new MoveTile("U'", MoveState.Done),
                        new MoveTile("L'", MoveState.Fix),
                        new MoveTile("R", MoveState.Current),
                        new MoveTile("F'"),
                        new MoveTile("D2").Height(132)
                    )
                    .Gap(Theme.SmallGap)
            ),
            Carousel(0.6f, City("London", Theme.Blue), City("Paris", Theme.Orange), City("Rome", Theme.Green))
                .Height(260),
            Card(
                EmptyState(
                    MaterialIconKind.History,
                    "No solves yet",
                    "Time a solve and it will be listed here."
                )
            )
        );

    static SceneObject City(string name, Color color) =>
        Centered(Title(name).Tint(Color.White)).On(color, Theme.CardRadius);

    /// <summary>
    /// The sample figures agree with one another: 62 moves in 24.618 seconds is about 2.52 a
    /// second, and the bars divide the same time. Cross ends at 3.1 / 24.618, about 0.13, F2L at
    /// 15.5 / 24.618, about 0.63, and OLL at 19.7 / 24.618, about 0.8. Changing one means changing
    /// the others.
    /// </summary>
    static SceneObject Results()
    {
        // Figure hands back its value label through an out parameter, so the texts are filled in
        // after the row is built.
        var figures = Row(
            Figure("Moves", out var moves),
            Figure("TPS", out var rate),
            Figure("Method", out var method)
        );
        (moves.Text, rate.Text, method.Text) = ("62", "2.52", "CFOP");
        return Column(
            Lines(
                Heading("Well done!").Tint(Theme.Success).Center(),
                TimerText("00:24:618"),
                Chip("New Highscore!!! Rank: 3", Theme.Warning, MaterialIconKind.Trophy)
            ),
            figures,
            Card(
                Split("Cross", "3.1 s · 8 moves", 0, 0.13f, Theme.Blue),
                Split("F2L", "12.4 s · 31 moves", 0.13f, 0.63f, Theme.Green),
                Split("OLL", "4.2 s · 10 moves", 0.63f, 0.8f, Theme.Yellow)
            ),
            InkCard(
                Row(
                    Avatar(96, MaterialIconKind.AccountCircle).Tint(Theme.Accent),
                    Strong("Ready").Tint(Color.Hex(0x4BF08F)).Grow(),
                    ProgressRing(88, 0.7f),
                    Spinner()
                )
            )
        );
    }

    /// <summary>
    /// Both ends are fractions of the whole solve, so each bar starts where the one above it ended.
    /// A share narrower than the bar's height of 20 is still drawn 20 wide, which is Meter's
    /// minimum.
    /// </summary>
    static SceneObject Split(string name, string figures, float from, float to, Color color) =>
        Lines(
            Row(Strong(name).Grow(), Caption(figures)),
            new Meter
            {
                From = from,
                Value = to,
                Color = color,
                Track = Theme.Backdrop,
            }.Height(20)
        );

    /// <summary>
    /// Covers markup, accents, Cyrillic, right-to-left Hebrew with Latin moves inside it, Japanese,
    /// Korean, Chinese and flag emoji. Verbatim on the last line keeps its tags as plain
    /// characters.
    /// </summary>
    static SceneObject Scripts() =>
        Column(
            Card(
                Body(
                    "Latin with <b>bold</b>, <color=red>red</color> and <#1560E8>blue</color>: déjà vu, Größe"
                ),
                Body("Поверните правую грань по часовой стрелке"),
                Body("סובבו את הפאה הימנית: R' ואחר כך U2"),
                Body("右の面を時計回りに回します · 오른쪽 면 · 順時針轉動"),
                Body("<b>Names stay literal</b> 🇧🇷 🇯🇵").Verbatim()
            ),
            Card(Axes3D().Grow(), Caption("Red points right, green up and blue away from you").Center())
                .Grow()
        );

    /// <summary>
    /// The camera belongs to the rig and the rig is parented to the image, so the returned image
    /// brings the whole small scene with it.
    /// </summary>
    static CameraImage Axes3D()
    {
        var camera = new Camera();
        var rig = new SceneObject(
            "Axes",
            Block(Vector3.Zero, Theme.Line),
            Block(Vector3.UnitX, Theme.Red),
            Block(Vector3.UnitY, Theme.Green),
            Block(Vector3.UnitZ, Theme.Blue),
            camera
        );
        // Seen from negative Z, positive Z runs away from the viewer, as the caption says. The
        // point 0.3, 0.3, 0.3 lies near the middle of the four blocks, whose centres average 0.25
        // on each axis.
        camera.Aim(new(4, 3.5f, -6), new(0.3f));
        var image = new CameraImage(camera);
        rig.SetParent(image);
        return image;

        static SceneObject Block(Vector3 position, Color color)
        {
            var block = new SceneObject("Block").With(
                new MeshRenderer(Meshes.RoundedBox(new Vector3(0.9f), 0.12f), MeshMaterial.Lit(color))
            );
            block.Transform.LocalPosition = position;
            return block;
        }
    }
}
