/*
 * Composes the objects for two ways of updating the firmware: a full page driven by DFU_UI, and a
 * set of hidden popups driven by FirmwareForceUpdater. The controls are assigned to the fields of
 * those components inside the very expressions that place them, so layout and wiring happen
 * together. The components use these fields without null checks, and a control that is left out
 * here fails only when the flow reaches it. Each component is attached to the composed object at
 * the end, which is how FirmwareForceUpdater.Run can find its flow in the scene.
 */
using Common.Code.Cube;
using Material.Icons;
using Velmora.Challenges;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

public static class FirmwareScreens
{
    /// <summary>It has no way back: the cube is out of reach until the app starts again.</summary>
    public static SceneObject Progress(DFU_UI view, Action retry) =>
        Page(
                "Update Firmware",
                back: null,
                CubeBeacon.Compose().Grow(),
                Card(
                    view.status = Heading().Center(),
                    view.percentage = TimerText(),
                    view.slider = ProgressBar(),
                    view.infoText = Explanation("")
                ),
                Actions(
                    view.quitButton = Secondary("Quit Application", DFU_UI.ExitApp),
                    view.updateButton = Primary("Try again", retry)
                )
            )
            .Opaque()
            .With(view);

    /// <summary>What a scene holds so that <see cref="FirmwareForceUpdater.Run"/> can be called in it.</summary>
    public static SceneObject ForcedUpdate()
    {
        // The flow creates its three popup components itself; what follows gives them their
        // controls and the objects they show and hide.
        var flow = new FirmwareForceUpdater();
        var (offer, updating, relaunch) = (flow.forceUpdatePopUp, flow.updatingPop, flow.relaunchAppPopUp);
        // The popups' buttons get no click action of their own, because PopUpBase.AskAsync listens
        // to their Clicked event just while its popup is waiting for an answer. The backdrop is
        // hidden too, until the flow turns it on at its start.
        return Stack(
                Stack().Opaque().Hidden().As(out flow.background),
                Popup(
                    offer,
                    Message(
                        MaterialIconKind.Update,
                        Theme.Accent,
                        "Update required",
                        "Your cube needs new firmware before you can go on."
                    ),
                    Actions(offer.quit = Secondary("Quit", null), offer.ok = Primary("Update", null))
                ),
                Popup(
                    updating,
                    Message(
                        MaterialIconKind.Update,
                        Theme.Accent,
                        "Updating…",
                        "Keep the cube close and still, and leave the app open."
                    ),
                    updating.slider = ProgressBar(),
                    updating.percentage = Title().Digits().Center()
                ),
                Popup(
                    relaunch,
                    relaunch.success = Message(
                        MaterialIconKind.Check,
                        Theme.Success,
                        "Completed Successfully",
                        "Start the app again to use your cube."
                    ),
                    relaunch.failure = Message(
                        MaterialIconKind.AlertCircle,
                        Theme.Danger,
                        "Update Failed",
                        "The firmware was not replaced. Start the app again to retry."
                    ),
                    relaunch.quit = Primary("Quit", null)
                )
            )
            .With(flow);
    }

    /// <summary>
    /// No dismiss action is given, as the popup has to stay until the flow disposes its scope:
    /// closing it in another way would leave the flow waiting for a click on a button that is no
    /// longer shown. UIStartPosition sets the position (0, 80) each time the popup is enabled.
    /// </summary>
    static SceneObject Popup(PopUpBase popup, params ReadOnlySpan<SceneObject?> content) =>
        Dialog(dismiss: null, content)
            .With(popup, new UIStartPosition { startPosition = new(0, 80) })
            .Hidden();

    /// <summary>
    /// Icon, title and text share one parent, so the relaunch popup can switch between its success
    /// and failure messages by activating a single object for each.
    /// </summary>
    static SceneObject Message(Sprite icon, Color color, string title, string text) =>
        Column(Emblem(icon, color), Title(title).Center(), Explanation(text));

    /// <summary>
    /// Returns the label itself, since the progress page keeps it as infoText and rewrites it as
    /// the update goes on.
    /// </summary>
    static Label Explanation(string text) => Body(text).Tint(Theme.Muted).Center();
}
