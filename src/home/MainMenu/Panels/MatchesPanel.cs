/*
 * Composes the Matches panel as two layers in one stack: the match buttons, and a notice for users
 * without a cube. DisableOptionsInLessCubeMode shows one layer and hides the other when it is
 * enabled. The buttons lead to the static handlers of Matches, whose instance is attached to the
 * stack and holds the rescramble tile.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.MainMenu;

static class MatchesPanel
{
    /// <summary>
    /// Both layers are stored in cubeOnly as they are made, since it needs the pair to switch
    /// between them. The Matches component sits on the stack and not on a layer, so hiding a layer
    /// does not deactivate its object. In the column only the duels grow, and so take the height
    /// that the solo and Orbanta buttons leave.
    /// </summary>
    public static SceneObject Compose(Matches matches, DisableOptionsInLessCubeMode cubeOnly) =>
        Stack(
                cubeOnly.matchButton = Column(Solo(), Duels(matches).Grow(), Orbanta()),
                cubeOnly.matchButtonDisabled = Card(
                    EmptyState(
                        MaterialIconKind.BluetoothOff,
                        "Matches need a cube",
                        "Start Twistrel again with your cube awake and close by."
                    )
                )
            )
            .With(matches);

    /// <summary>
    /// The picture is given ten turns in standard notation, where an apostrophe means anticlockwise
    /// and 2 a half turn: F' turns the front face back by a quarter, D2 the bottom by two quarters.
    /// </summary>
    static Button Solo() =>
        Pressable(
            Row(
                    CubePictures.Of("R U F' D2 L B' U2 R' F D").Sized(220),
                    Lines(
                            Title("Solo").Tint(Color.White),
                            Body("Race the clock and climb the boards").Tint(Theme.SoftAccent)
                        )
                        .Grow(),
                    Centered(Icon(MaterialIconKind.Play, 56, Theme.Accent))
                        .Sized(Theme.ButtonHeight)
                        .On(Color.White, Box.Round)
                )
                .Gap(24)
                .Padding(new Insets(24, 8, Theme.CardPadding, 8))
                .OnCard()
                .On(Theme.Accent, Theme.CardRadius)
                .Named("Solo"),
            Matches.SoloClicked
        );

    /// <summary>
    /// The rescramble tile is kept in matches so that ShowRescramble can switch it after composing.
    /// Some titles differ from the names in code: "Face match" opens ChallengeMatch and "Scramble
    /// contest" opens Scramble. "Pro match" has two targets, as its handler checks the left Control
    /// key at the moment of the click.
    /// </summary>
    static SceneObject Duels(Matches matches) =>
        new SceneObject(
            "Duels",
            Tile(
                MaterialIconKind.FlagCheckered,
                "Pro match",
                "First to solve wins",
                Theme.Red,
                Matches.ProCuberClicked
            ),
            matches.rescrambleButtonGO = Tile(
                MaterialIconKind.Target,
                "Rescramble",
                "Race to the pattern",
                Theme.Violet,
                Matches.RescrambleClicked
            ),
            Tile(
                MaterialIconKind.ShuffleVariant,
                "Scramble contest",
                "Follow the turns fastest",
                Theme.Orange,
                Matches.ScrambleClicked
            ),
            Tile(
                MaterialIconKind.ViewGrid,
                "Face match",
                "Copy one face first",
                Theme.Green,
                Matches.ChallengeClicked
            )
        ).With(new GridLayout(2) { Gap = Theme.Gap, FillHeight = true });

    /// <summary>
    /// Opens the qualification scene inside the app, whereas the row of the same name in
    /// MyCubePanel opens a web page.
    /// </summary>
    static Button Orbanta() =>
        Pressable(
            Row(
                    Badge(MaterialIconKind.Trophy, Theme.Yellow, 96).On(Theme.RaisedInk),
                    Lines(
                            Heading("Orbanta").Tint(Color.White),
                            Caption("Ten attempts a day to qualify").Tint(Theme.MutedOnInk)
                        )
                        .Grow(),
                    Icon(MaterialIconKind.ChevronRight, 48, Theme.MutedOnInk)
                )
                .Padding(Theme.Gap, 28)
                .On(Theme.Ink, Theme.CardRadius)
                .Named("Orbanta"),
            Matches.QualificationClicked
        );
}
