/*
 * Assembles the colouring screen: the painting panel, five tool screens behind the Advanced menu,
 * the camera page and the firmware progress view. They are wired through one KestrixColorControl,
 * whose fields are filled here one after another. The order counts: the panel creates the model
 * that the camera page needs, and the screens, title and menu are assigned before BackToLoadState
 * picks the first screen. The control is attached as a component at the very end.
 */
using Material.Icons;
using Velmora.Challenges;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Locations.TwistrelRecolor;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

static class ColouringScene
{
    public static SceneObject Compose()
    {
        var control = ColouringPanel.NewControl();
        // The camera button and the page's close action capture this variable and read it when
        // they run, so it can stay null until CameraPage.Compose has returned.
        SceneObject camera = null!;
        control.loadStateScreen = ColouringPanel.Compose(
            control,
            Secondary("My cube is solved", control.SendCompleteCube)
        );
        ComposeTools(control);
        string[] titles =
        [
            DinamicTranslationItems.Load_State.Or("Load State"),
            DinamicTranslationItems.ResetIMU.Or("Reset IMU"),
            DinamicTranslationItems.Factory_Reset.Or("Factory Reset"),
            DinamicTranslationItems.Restart.Or("Restart"),
            "Mitigation",
            "Update Firmware",
        ];
        // The callback drops its argument, so nothing here ties a title to a screen. Check
        // DropdownValueChanged before you add, remove or reorder titles.
        control.m_Dropdown = Ui.Menu(
                DinamicTranslationItems.Advanced.Or("Advanced"),
                titles,
                _ => control.DropdownValueChanged()
            )
            .Width(380);
        var cameraButton = IconButton(MaterialIconKind.CameraOutline, "Camera", () => camera.Shown());
        // Passes the model that the panel has just stored. A modelCube assigned later would not
        // reach this page.
        camera = CameraPage.Compose(control.modelCube, close: () => camera.Hidden());
        // Must exist before FirmwareScreens.Progress is called with it below.
        control.dfu_ui = new DFU_UI();

        var header = Header(
            control.titleText = Title(),
            control.Back,
            Row(cameraButton).As(out var cameraSlot),
            control.m_Dropdown
        );
        header.Padding(new Insets(Theme.HeaderInset, 0, Theme.Margin, 0));
        // The camera slot sits in the header, outside the painting panel, so these hooks make it
        // appear and disappear with the panel.
        control.loadStateScreen.Add(
            new Hooks { Shown = () => cameraSlot.Shown(), Hidden = () => cameraSlot.Hidden() }
        );
        // Uses the same call as the Cancel buttons. loadingImage and dfuView are assigned only
        // afterwards, so this call must not come to depend on them.
        control.BackToLoadState();
        return Screen(
                Page(header, Stack([.. control.Panels]).Grow()),
                ColouringPanel.Busy(control),
                camera.Hidden(),
                control.dfuView = FirmwareScreens.Progress(control.dfu_ui, retry: control.UpdateFW).Hidden()
            )
            .With(control);
    }

    static void ComposeTools(KestrixColorControl control)
    {
        // This tool also hands its text and both buttons to the control, which can then change
        // them later. The other tools hand over just the finished screen.
        control.resetImuScreen = Tool(
            Badge(MaterialIconKind.AxisArrow),
            "Calibrate the motion sensor",
            control.resetIMU_infoText = Advice(
                "Lay the cube on a level table and leave it still while it calibrates."
            ),
            control.backIMU_button = Cancel(),
            control.resetIMU_button = Primary("Reset IMU", control.ResetIMU)
        );
        control.factoryResetScreen = Tool(
            Badge(MaterialIconKind.BackupRestore, Theme.Danger),
            "Back to factory settings",
            Advice("The cube forgets its position, its calibration and its own totals. Solve it first."),
            Cancel(),
            Destructive("Factory Reset", control.FactoryReset)
        );
        control.restartScreen = Tool(
            Badge(MaterialIconKind.Restart, Theme.Orange),
            "Restart the cube",
            Advice("The cube disconnects while it restarts, so you will have to start the app again."),
            Cancel(),
            Primary("Restart", control.Restart)
        );
        control.mitigationScreen = Tool(
            Badge(MaterialIconKind.Wrench, Theme.Violet),
            "A repair command",
            Advice("Send it only when our support team asks you to."),
            Cancel(),
            Primary("Send", control.SendMitigationClicked)
        );
        control.fwUpdateScreen = Tool(
            Badge(MaterialIconKind.Update, Theme.Green),
            "New firmware for your cube",
            Advice("Charge the cube and keep it close. You will have to start the app again afterwards."),
            Cancel(),
            Primary("Update", control.UpdateFW)
        );

        // Makes a new button on each call, so backIMU_button refers to the one on the reset screen
        // alone.
        Button Cancel() => Secondary("Cancel", control.BackToLoadState);
    }

    /// <summary>
    /// Both buttons have the same type, so the compiler would not notice if a caller swapped them.
    /// </summary>
    static SceneObject Tool(SceneObject badge, string heading, Label advice, Button cancel, Button confirm) =>
        Column(
            CubeBeacon.Compose().Grow(),
            Card(Row(badge, Lines(Heading(heading), advice).Grow())),
            Actions(cancel, confirm)
        );

    static Label Advice(string text) => Body(text).Tint(Theme.Muted);
}
