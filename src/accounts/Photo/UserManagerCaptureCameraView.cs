/*
 * Builds the camera page and keeps it in step with the camera controller's condition. ComposePage
 * creates the controller and the controls, Show and Hide turn the camera on and off, and a watch
 * on the condition calls ShowCondition when it changes. A photo leaves through the view model's
 * onCapture, so the view itself does not decide what happens to it.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;
using static Velmora.UserMan.DeviceCameraController;

namespace Velmora.UserMan;

/// <summary>The viewfinder. The camera runs exactly while it is shown.</summary>
public sealed class UserManagerCaptureCameraView(UserManagerCameraCaptureViewModel capture) : UserManagerView
{
    /// <summary>
    /// ComposePage fills these fields. It has to run before Init, which calls Hide and so already
    /// uses the controller.
    /// </summary>
    DeviceCameraController camController = null!;
    SceneObject guide = null!;
    SceneObject blank = null!;
    Label advice = null!;
    Button switchButton = null!;
    Button captureButton = null!;

    protected override UserManagerViewModel vm => capture;

    public override void Show()
    {
        base.Show();
        camController.TurnOn();
        // The cameras are listed in TurnOn, so whether there is a second one is known only after
        // it.
        switchButton.Shown(camController.CanSwitch);
        ShowCondition(camController.State);
    }

    public override void Hide()
    {
        camController.TurnOff();
        base.Hide();
    }

    protected override SceneObject ComposePage()
    {
        var feed = new Image
        {
            Fit = ImageFit.Cover,
            Radius = Theme.CardRadius,
            Enabled = false,
        };
        // The feed gets a parent of its own because the controller mirrors by scaling that parent.
        // The ring and the blank icon lie beside it and are not flipped.
        var mirror = Stack(feed);
        camController = new(feed, mirror);
        return StepPage(
                "Camera",
                Aspect(
                        1,
                        Stack(
                                mirror,
                                // The ring marks what the upload screen keeps of a photo.
                                guide = new Image(Sprite.Ring(0.012f)).Between(new(0.25f), new(0.75f)),
                                blank = Centered(
                                    Icon(MaterialIconKind.CameraOffOutline, 200, Theme.MutedOnInk)
                                )
                            )
                            .On(Theme.Ink, Theme.CardRadius)
                    )
                    .Grow(),
                advice = Body().Tint(Theme.Muted).Center(),
                Actions(
                    switchButton = Secondary(
                        "Switch camera",
                        camController.SwitchCamera,
                        MaterialIconKind.CameraFlipOutline
                    ),
                    captureButton = Primary("Take photo", Capture, MaterialIconKind.Camera)
                )
            )
            .With(camController, new Watch<Condition>(() => camController.State, ShowCondition));
    }

    /// <summary>
    /// A photo can be taken only while live. While starting, neither ring nor camera-off icon is
    /// shown, only the advice. Unavailable has no case of its own and gets the last text.
    /// </summary>
    void ShowCondition(Condition condition)
    {
        guide.Active = captureButton.Interactable = condition == Condition.Live;
        blank.Active = condition is Condition.Unavailable or Condition.Denied;
        advice.Text = condition switch
        {
            Condition.Live => "Fit your face inside the ring.",
            Condition.Starting => "Starting the camera…",
            Condition.Denied =>
                "Twistrel may not use the camera. Allow it in your system's settings, or go back and choose a file.",
            _ => "No camera was found. Plug one in, or go back and choose a file.",
        };
    }

    void Capture()
    {
        // Without a picture the click does nothing, and after Unbind has cleared the handler the
        // photo goes nowhere.
        if (camController.CapturePhoto() is { } photo)
            capture.onCapture?.Invoke(photo);
    }
}
