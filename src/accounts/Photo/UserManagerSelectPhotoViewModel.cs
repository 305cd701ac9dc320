/*
 * Carries the picture page's three choices from the state that sets them to the view's buttons;
 * Unbind clears them, so a later click does nothing.
 */
namespace Velmora.UserMan;

public sealed class UserManagerSelectPhotoViewModel(UserManager manager) : UserManagerViewModel(manager)
{
    public Action? onCamera { get; set; }
    public Action? onAlbum { get; set; }
    public Action? onSkip { get; set; }

    public override void Unbind()
    {
        base.Unbind();
        onCamera = onAlbum = onSkip = null;
    }
}
