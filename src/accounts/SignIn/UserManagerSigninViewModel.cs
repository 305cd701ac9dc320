namespace Velmora.UserMan;

/// <summary>For a screen that offers every way to sign in at once. The flow has none: it opens on sign-up.</summary>
public sealed class UserManagerSigninViewModel(UserManager manager) : UserManagerViewModel(manager)
{
    public Action? onAnonymousSignIn { get; set; }
    public Action? onEmailSignUp { get; set; }
    public Action? onEmailLogIn { get; set; }
    public Action? onFBLogIn { get; set; }
}
