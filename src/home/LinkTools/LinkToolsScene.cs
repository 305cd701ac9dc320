/*
 * Composes a page with three tabs for working on the cube link: the controller's commands and
 * messages, the transport's devices and logging, and the flows for updates and permissions. The
 * first two wrap components found on the object of the live link, so they act on the real
 * connection. The sections are composed together and a tab only changes which one is active, so
 * the hidden ones keep their state. The forced update's popups are added beside the page because
 * FirmwareForceUpdater.Run looks for its flow in the open scene and does nothing without one.
 */
using Common.Code.Cube;
using CommonKit.PlatformDepended.Android;
using Holtmer;
using Material.Icons;
using Velmora.BleWrapper;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Wrapper;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>Lets a developer work the cube link level by level, and see the flows that a desktop never runs into.</summary>
static class LinkToolsScene
{
    public static SceneObject Compose()
    {
        // Without a link there is nothing to work on, so composing stops here and not later inside
        // a panel.
        var link =
            CubeConduit.instance?.Object ?? throw new InvalidOperationException("There is no cube link.");
        // The order must match the tab names below, as a tab is tied to its section by position
        // alone.
        SceneObject[] sections =
        [
            Controller(link.Require<BleController>()),
            Transport(link.Require<BLEWrapper>()),
            Flows(),
        ];
        var tabs = Segments(["Controller", "Transport", "Flows"], Show);
        // The sections are composed active and share one stack; this leaves only the first of them
        // showing when the page opens.
        Show(0);
        return Screen(
            Page("Cube link", Navigate.Back, tabs, Stack(sections).Grow()),
            FirmwareScreens.ForcedUpdate()
        );

        // Receives the position of the chosen tab: 1 turns Transport on and the other two off.
        void Show(int chosen)
        {
            foreach (var (index, section) in sections.Index())
                section.Active = index == chosen;
        }
    }

    static SceneObject Controller(BleController controller)
    {
        // The panel is given an empty column to fill and Device as the function that makes a row;
        // the same column is placed in the first card below.
        var panel = new BleControllerGui(controller)
        {
            content = Column().Gap(Theme.SmallGap),
            buttonTemplate = Device,
        };
        // The entries follow the order of AllCmdSorted, and SendCmd is given the position in that
        // list, not the command's number: the third entry is sent as 2, whatever number its text
        // begins with. Sorting or filtering this list alone would send the wrong command.
        var command = Select(
            "Command",
            [.. BleControllerGui.AllCmdSorted.Select(known => $"{(int)known} {known}")]
        );
        // Preselects the state request by looking up its position, since the select's value is an
        // index.
        command.Value = BleControllerGui.AllCmdSorted.ToList().IndexOf(WriteCommand.RequestState);
        return Scroll(
            Card(
                Row(Heading("Cubes").Grow(), TextButton("Scan", controller.StartScanForPeripherals)),
                panel.content
            ),
            Row(command.Grow(), Primary("Send", () => panel.SendCmd(command.Value))),
            Card(
                Heading("Latest messages"),
                Latest("Turn", panel.onRotation),
                Latest("Orientation", panel.onQuaternion),
                Latest("Battery", panel.onBattery),
                Latest("Type", panel.onCubeType),
                Latest("Version", panel.onCubeInfo),
                Latest("Write reply", panel.onWriteReply),
                Latest("State", panel.onCubeState)
            )
        )
            .Object.With(panel);
    }

    static SceneObject Transport(BLEWrapper transport)
    {
        // Built like the controller's panel, but on the transport, with its own column and the
        // same row template.
        var panel = new BLEWrapperGui(transport)
        {
            content = Column().Gap(Theme.SmallGap),
            buttonTemplate = Device,
        };
        // A component apart from the panel: the switches below decide which kinds of transport
        // traffic it writes to the log. Both are attached to the scroll's object at the end.
        var log = new BLEWrapperDebug(transport);
        return Scroll(
            Card(Heading("All devices"), panel.content),
            Actions(Secondary("Scan", panel.Scan), Destructive("Disconnect", panel.BlindDisconnect)),
            Card(
                Heading("Write to the log"),
                Switch("Data", onChange: log.SetShowData),
                Switch("Events", onChange: log.SetShowEvent),
                Switch("Repeating events", onChange: log.SetShowRepetativeEvent),
                Switch("Actions", onChange: log.SetShowUserAction),
                Switch("Errors", onChange: log.SetShowErr)
            )
        )
            .Object.With(panel, log);
    }

    /// <summary>
    /// Both update rows run the same flow, so the mock quits the app at its end just as the real
    /// one does. Run is wrapped in a lambda because a method with an optional parameter does not
    /// convert to a plain Action.
    /// </summary>
    static SceneObject Flows() =>
        Column(
            CubeBeacon.Compose().Grow(),
            RowButton(
                MaterialIconKind.Update,
                "Forced update",
                "Updates the cube, then quits the app",
                () => FirmwareForceUpdater.Run()
            ),
            RowButton(
                MaterialIconKind.TestTube,
                "Mock update",
                "The same popups, without touching the cube",
                () => FirmwareForceUpdater.Run(new Mock_FirmwareUpdater()),
                Theme.Violet
            ),
            RowButton(
                MaterialIconKind.ShieldCheck,
                "Permissions",
                "As on a phone that has allowed nothing",
                RehearsePermissions,
                Theme.Green
            )
        );

    /// <summary>
    /// Each click adds another requester to the world, which is given a made-up phone in place of
    /// the platform's own permissions.
    /// </summary>
    static void RehearsePermissions()
    {
        // Starts with everything refused at once: Bluetooth off, location off and the fine
        // location permission missing, so that the steps for all three can be seen on a desktop.
        var phone = new WillingPermissions
        {
            OperatingSystem = "Android OS 11",
            IsBluetoothOn = false,
            IsLocationOn = false,
            Missing = [AndroidUtilities.FineLocation],
        };
        World.Add(new AndroidPermissionRequester(phone) { callOnAwake = true });
    }

    /// <summary>
    /// The row template of both panels, which supply the text and the action for a click. The text
    /// takes the room left by the icon and stays on one line, so long device names do not change
    /// the row's height.
    /// </summary>
    static SceneObject Device(string label, Action connect) =>
        Pressable(
            Row(Icon(MaterialIconKind.Bluetooth, 44, Theme.Accent), Strong(label).Verbatim().OneLine().Grow())
                .Gap(Theme.SmallGap)
                .Padding(24)
                .On(Theme.Backdrop),
            connect
        );

    /// <summary>
    /// Shows a dash until the first message, then only the newest, as each one replaces the text.
    /// The separators become spaces to make it readable: "1#2#3" is shown as "1 2 3".
    /// </summary>
    static SceneObject Latest(string kind, EventString source)
    {
        var message = Caption("–").Tint(Theme.Ink).Verbatim();
        source.AddListener(text => message.Text = text.Replace('#', ' '));
        return Row(Body(kind).Tint(Theme.Muted).Width(240), message.Grow());
    }
}
