/*
 * Adds a photo handler to the shared view model, dropped together with the back handler.
 */
using Velmora.Engine.UI;

namespace Velmora.UserMan;

public sealed class UserManagerCameraCaptureViewModel(UserManager manager) : UserManagerViewModel(manager)
{
    public Action<Sprite>? onCapture { get; set; }

    public override void Unbind()
    {
        base.Unbind();
        onCapture = null;
    }
}
