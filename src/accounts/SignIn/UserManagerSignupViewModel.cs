namespace Velmora.UserMan;

/// <summary>The form of the sign-up screen or of the log-in screen.</summary>
public sealed class UserManagerSignupViewModel(UserManager manager) : UserManagerViewModel(manager)
{
    public string email { get; set; } = "";
    public string password { get; set; } = "";
    public string displayName { get; set; } = "";

    /// <summary>The player has agreed to receive news.</summary>
    public bool isRegistered { get; set; }

    /// <summary>Off on the desktop, where no screen leads to that sign-in.</summary>
    public bool isAppleSigninAvailable { get; set; }

    public Action? onEmailSignup { get; set; }
    public Action? onEmailLogin { get; set; }
    public Action? onForgotPassword { get; set; }
    public Action? onFBConnect { get; set; }
    public Action? onAppleLogin { get; set; }

    /// <summary>A password would cross the network unencrypted.</summary>
    public bool IsConnectionInsecure => userManager.dbClient.SendsPasswordsInClear;

    public override void Unbind()
    {
        base.Unbind();
        onEmailSignup = onEmailLogin = onForgotPassword = onFBConnect = onAppleLogin = null;
    }
}
