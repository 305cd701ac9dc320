/*
 * Builds the object tree of the connect scene: a pairing page, a waiting page, and a help page
 * laid over the pairing page. Compose creates the flow logic and the list controller first,
 * because the page builders write the objects they make into the fields of those two. It attaches
 * both to the screen only once the tree is complete. After that the buttons call back into them,
 * and the flow logic switches between the pairing and waiting pages.
 */
using Material.Icons;
using Velmora.BleWrapper;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

static class ConnectScene
{
    public static SceneObject Compose()
    {
        var (logic, gui) = (new BluetoothSceneLogic(), new SimpleBleGui());
        // One page fills both roles, so the two GUI flows look the same. This relies on
        // BluetoothSceneLogic.Show grouping its wishes by object: the default flow passes false
        // for uiControll and true for newGui, and the shared page stays active because one wish is
        // enough.
        logic.uiControll = logic.newGui = Pairing(logic, gui);
        logic.loadingText = Page(
            "Connect your cube",
            back: null,
            CubeBeacon.Compose().Grow(2),
            Waiting("Getting ready…")
        );
        gui.pairCubeScreen = Help(() => gui.DisplayAndDisappearPairCubeScreen(false));
        // The help page is a child of the pairing page, so it can only be added once that page
        // exists.
        logic.newGui.AddChildren(gui.pairCubeScreen.Fill().Hidden());
        // The waiting page is hidden just until BluetoothSceneLogic starts and picks the layout
        // for its sceneFlow.
        return Screen(logic.newGui, logic.loadingText.Hidden()).With(logic, gui);
    }

    /// <summary>
    /// Each out argument fills a field of gui while the page is being built, so taking a control
    /// out of this tree leaves its field unset. The list and the three cards share one stack of
    /// fixed height, which keeps the buttons below in place whichever is visible. None of them is
    /// hidden here.
    /// </summary>
    static SceneObject Pairing(BluetoothSceneLogic logic, SimpleBleGui gui) =>
        Page(
            Header(
                    Title("Connect your cube"),
                    back: null,
                    IconButton(
                        MaterialIconKind.Translate,
                        "Language",
                        () => Navigate.To(Scenes.SelectLanguageHamburger)
                    ),
                    IconButton(
                        MaterialIconKind.Help,
                        "Help",
                        () => gui.DisplayAndDisappearPairCubeScreen(true)
                    )
                )
                .Padding(new Insets(Theme.Margin, 0, Theme.HeaderInset, 0)),
            CubeBeacon.Compose().Grow(),
            Lines(
                Heading("Wake your cube").Center(),
                Body("Turn any face, then choose your cube below.").Tint(Theme.Muted).Center()
            ),
            Stack(
                    CubeList(out gui.content),
                    Card(Waiting("Looking for cubes…")).As(out gui.thinkingIcon),
                    Card(Waiting("Connecting…")).As(out gui.connectingStr),
                    NothingFound().As(out gui.emptyNotice)
                )
                .Height(300),
            RadioNotice(gui),
            Actions(
                Secondary("Continue without a cube", logic.ContinueWithoutCube).As(out gui.lessCubeButton),
                Secondary("Scan again", gui.Scan, MaterialIconKind.Refresh).As(out gui.rescanButton)
            )
        );

    /// <summary>
    /// Hands out the inner column, not the scroll view, so rows added to it later get its gap and
    /// scroll with it.
    /// </summary>
    static ScrollView CubeList(out SceneObject content) => Scroll(content = Column().Gap(Theme.SmallGap));

    static SceneObject NothingFound() =>
        Card(
                Heading("No cube found").Center(),
                Body("Charge your cube, hold it close and scan again.").Tint(Theme.Muted).Center()
            )
            .Gap(12)
            .Justify(Align.Center);

    static SceneObject RadioNotice(SimpleBleGui gui)
    {
        var notice = Notice(
            Caption().Tint(Theme.Ink).As(out var reason),
            Theme.Warning,
            MaterialIconKind.BluetoothOff
        );
        // The watch sits on the outer column, not on the notice that it switches on and off. A
        // null reason gives (false, ""), and any other text shows the notice with that text.
        return Column(notice)
            .With(
                new Watch<string?>(
                    () => gui.UnavailableReason,
                    text => (notice.Active, reason.Text) = (text is not null, text ?? "")
                )
            );
    }

    /// <summary>
    /// The header's back button and "Got it" share one close action. The two article buttons appear
    /// only if their article is set. The page is opaque because the pairing page stays active
    /// beneath it.
    /// </summary>
    static SceneObject Help(Action close) =>
        Page(
                "How to pair your cube",
                close,
                CubeBeacon.Compose().Grow(),
                Card(
                        Tip(
                            MaterialIconKind.BatteryCharging,
                            Theme.Green,
                            "Charge it",
                            "A flat cube cannot be found. Give it a few minutes on its charger."
                        ),
                        Tip(
                            MaterialIconKind.Bluetooth,
                            Theme.Accent,
                            "Switch Bluetooth on",
                            "There is no need to pair the cube in the system's settings."
                        ),
                        Tip(
                            MaterialIconKind.Rotate3dVariant,
                            Theme.Orange,
                            "Wake it",
                            "Turn any face and hold the cube close to this computer."
                        ),
                        Tip(
                            MaterialIconKind.LinkOff,
                            Theme.Violet,
                            "Let it go elsewhere",
                            "A cube talks to one device at a time. Close any other app that uses it."
                        )
                    )
                    .Gap(Theme.Gap),
                Actions(
                    Secondary("How to charge", SimpleBleGui.OpenChargeURL)
                        .Shown(SimpleBleGui.ChargeArticle.IsSet),
                    Secondary("How to reset", SimpleBleGui.OpenResetCubeURL)
                        .Shown(SimpleBleGui.ResetArticle.IsSet),
                    Primary("Got it", close)
                )
            )
            .Opaque();

    static SceneObject Tip(Sprite icon, Color color, string title, string advice) =>
        Row(Badge(icon, color), Lines(Heading(title), Caption(advice)).Grow());
}
