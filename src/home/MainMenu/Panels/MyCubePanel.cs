/*
 * Composes the My cube panel: the user's profile and figures, the state of the cube, and rows for
 * statistics and the event page. One UserView collects the labels and is bound to the user
 * manager's path, from where its data comes. The cube's state and the edit button are kept current
 * by watches instead, as they do not depend on that view model.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.MainMenu;

static class MyCubePanel
{
    public static SceneObject Compose()
    {
        // Profile.Compose and the out arguments below fill this view's fields, and Bound attaches
        // it only after that, so its labels exist before a view model can reach it.
        var user = new UserView();
        return Column(
                Card(Row(Profile.Compose(user, 144).Grow(), EditButton())).Padding(Theme.Gap),
                Row(
                    Figure("Personal best", out user.pb),
                    Figure("Average of 5", out user.ao5),
                    Figure("Win rate", out user.win_rate)
                ),
                Cube().Grow(),
                RowButton(
                    MaterialIconKind.ChartLine,
                    "Statistics",
                    "Every solve, and how you improve",
                    MyCube.StatsClicked
                ),
                RowButton(
                        MaterialIconKind.Trophy,
                        "Orbanta",
                        "Read about the event",
                        MyCube.OrbantaClicked,
                        Theme.Gold
                    )
                    .Shown(MyCube.OrbantaPage.IsSet)
            )
            .Bound(ReferenceManager.UserManagerPath, user);
    }

    static Button EditButton()
    {
        var button = Secondary("Edit profile", MyCube.EditProfileClicked, MaterialIconKind.Pencil);
        // Whether the profile can be edited may change while the menu is open, so the button
        // follows a watch and is not set just once.
        button.Object.Add(
            new Watch<bool>(() => Profile.IsReachable, reachable => button.Interactable = reachable)
        );
        return button;
    }

    /// <summary>
    /// The display on the left is picked once by Twin.Compose, while the facts on the right go on
    /// changing with the watch.
    /// </summary>
    static SceneObject Cube()
    {
        var tools = Secondary("Cube tools", () => Navigate.To(Scenes.ColorCube), MaterialIconKind.Tools);
        var facts = Column(
                Fact("Bluetooth", out var link),
                Divider(),
                Fact("Position", out var position),
                Space(0),
                tools
            )
            .Gap(20);
        // The watch reads both values as one pair, so Show sets the texts and the button together.
        // A missing AppState counts as not connected and a missing conduit as solved; with
        // neither, the pair is (false, true).
        return Actions(Twin.Compose().AlignSelf(Align.Stretch), facts)
            .Padding(new Insets(0, 12, Theme.CardPadding, 12))
            .OnCard()
            .With(
                new Watch<(bool, bool)>(
                    () =>
                        (
                            AppState.S?.IsConnectedToCube == true,
                            CubeConduit.instance?.physicalCube.IsSolved() != false
                        ),
                    Show
                )
            );

        // Connected is tested before Solved, so the solved default of a missing conduit does not
        // show by itself: (false, true) gives a dash, (true, true) "Solved" and (true, false)
        // "Scrambled".
        void Show((bool Connected, bool Solved) cube)
        {
            // The tools open only with a connected cube; the button stays in place, disabled, when
            // there is none.
            tools.Interactable = cube.Connected;
            (link.Text, link.Color) = cube.Connected
                ? ("Connected", Theme.Success)
                : ("Not connected", Theme.Muted);
            position.Text =
                !cube.Connected ? "–"
                : cube.Solved ? "Solved"
                : "Scrambled";
        }
    }
}
