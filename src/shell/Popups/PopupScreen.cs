/*
 * Builds the widgets of the message box and connects them to a MessegePopupView. Compose creates
 * the view first, because the buttons take its methods as handlers, and fills the view's fields
 * while the dialog is put together. Binding comes last, at the path that
 * MessegePopupViewModel.Show sets, so the view has its widgets before a popup can reach it.
 */
using System.Numerics;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;
using Icon = Velmora.Shell.MessegePopupViewModel.Icon;

namespace Velmora.Shell;

static class PopupScreen
{
    public static SceneObject Compose()
    {
        // The pictures are made once and used twice: the dialog holds their scene objects, and the
        // view shows or hides those same objects by icon.
        var view = new MessegePopupView { iconData = Pictures() };
        var dialog = Dialog(
            view.Dismiss,
            [
                .. view.iconData.Select(entry => entry.icon),
                Title().Center().As(out view.title),
                Body().Tint(Theme.Muted).Center().As(out view.messege),
                view.loadingImage = Spinner(),
                Checkbox("Don't show this again").AlignSelf(Align.Center).As(out view.toggle),
                Divider().As(out view.seperator),
                Actions(
                        Secondary("No", view.NoClicked).As(out var no),
                        Primary("Yes", view.YesClicked).As(out var yes),
                        Danger("Yes", view.YesClicked).As(out view.destroyButton)
                    )
                    .As(out view.yesNoButtons),
                Primary("OK", view.CloseClicked).As(out view.okButton),
                IconButton(MaterialIconKind.Close, "Close", view.CloseClicked)
                    .Pin(Anchor.TopRight, 28, 28)
                    .As(out view.closeButton),
            ]
        );
        (view.yesButton, view.yesText, view.noText, view.okText) = (
            yes,
            yes.Label,
            no.Label,
            view.okButton.Label
        );
        // The danger button has a label of its own, so ShowButtons writes the Yes text to both.
        view.destroyText = view.destroyButton.Label;
        // Moving the title's parent moves the dialog's content as a whole, which is how top takes
        // effect. It is read after Dialog has been given the title.
        view.panel = view.title.Object.Parent!;
        return Screen(
            CanvasOrder.Popup,
            dialog.Fades(out view.fader).Bound(ReferenceManager.MessegePopupPath, view)
        );
    }

    /// <summary>
    /// Icon.None has no entry and so shows no picture; a new icon needs one here to get a picture.
    /// Exit alone has two, told apart by isDestructive.
    /// </summary>
    static MessegePopupView.IconData[] Pictures()
    {
        var orangeUp = CubePose.Of(VelmoraColor.Orange, VelmoraColor.Green);
        return
        [
            new(Icon.Exit, Emblem(MaterialIconKind.Logout).Named("Leave")),
            new(
                Icon.Exit,
                Emblem(MaterialIconKind.DeleteForeverOutline, Theme.Danger).Named("Destroy"),
                isDestructive: true
            ),
            new(Icon.Battery, Emblem(MaterialIconKind.BatteryAlertVariantOutline, Theme.Danger)),
            new(Icon.Bluetooth, Emblem(MaterialIconKind.BluetoothOff, Theme.Danger)),
            new(Icon.Internet, Emblem(MaterialIconKind.WifiOff, Theme.Warning)),
            new(Icon.TooMuchCalibClicks, Emblem(MaterialIconKind.SyncAlert, Theme.Warning)),
            new(Icon.Calibration, Cube(CubePose.Reference, Theme.Accent)),
            new(Icon.GreatCalib, Cube(CubePose.Reference, Theme.Success)),
            new(Icon.ResetIMU, Cube(orangeUp, Theme.Orange)),
            new(Icon.ResetIMU270, Cube(orangeUp, Theme.Orange)),
        ];
    }

    /// <summary>
    /// The 360 picture is centred on a round halo of 400, which leaves 20 on each side.
    /// </summary>
    static SceneObject Cube(Quaternion pose, Color halo) =>
        Centered(CubePictures.Of(new CubeModel(), pose: pose).Sized(360))
            .Sized(400)
            .On(halo.Soft(), Box.Round)
            .AlignSelf(Align.Center);
}
