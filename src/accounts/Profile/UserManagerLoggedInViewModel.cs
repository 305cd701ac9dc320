/*
 * Carries the profile page's button callbacks from the signed-in state, which sets them, to the
 * view, which invokes them.
 */
namespace Velmora.UserMan;

public sealed class UserManagerLoggedInViewModel(UserManager manager) : UserManagerViewModel(manager)
{
    public Action? onFBLogIn { get; set; }
    public Action? onAppleLogin { get; set; }
    public Action? onMainMenu { get; set; }
    public Action? onSelectPhoto { get; set; }
    public Action? onSelectName { get; set; }
    public Action? onDeleteUser { get; set; }

    /// <inheritdoc cref="UserManagerSignupViewModel.isAppleSigninAvailable"/>
    public bool isAppleSigninAvailable { get; set; }

    /// <summary>
    /// Drops the callbacks so they cannot reach a state that was left; the Apple availability flag
    /// is kept.
    /// </summary>
    public override void Unbind()
    {
        base.Unbind();
        onFBLogIn = onAppleLogin = onMainMenu = onSelectPhoto = onSelectName = onDeleteUser = null;
    }
}
