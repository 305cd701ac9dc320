/*
 * Holds the name being edited and the callbacks behind the form's buttons.
 */
namespace Velmora.UserMan;

public sealed class UserManagerSelectDisplayNameViewModel(UserManager manager) : UserManagerViewModel(manager)
{
    public string displayName { get; set; } = "";
    public Action? onContinue { get; set; }
    public Action? onResetPassword { get; set; }
    public Action? onFinishedResetPassword { get; set; }

    /// <summary>
    /// Keeps onFinishedResetPassword, which the rename state reads but does not set on entry.
    /// </summary>
    public override void Unbind()
    {
        base.Unbind();
        onContinue = onResetPassword = null;
    }
}
