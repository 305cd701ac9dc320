/*
 * Runs the camera step: Enter hooks the capture view model and shows its screen, and the picture
 * taken goes to the upload view model before the state switches.
 */
using Velmora.Engine.UI;

namespace Velmora.UserMan;

public sealed class UserManagerStateCameraCapture(
    UserManagerCameraCaptureViewModel capture,
    UserManagerUploadViewModel uploadPhotoViewModel
) : UserManagerState
{
    public override UserManagerViewModel vm => capture;

    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        capture.onCapture = OnCapture;
        ShowScreen();
    }

    void OnCapture(Sprite picture)
    {
        (uploadPhotoViewModel.sprite, uploadPhotoViewModel.needsCropping) = (picture, true);
        // The upload page reads both values when it is shown, so they are set first.
        SwitchState<UserManagerStateUploadPhoto>();
    }
}
