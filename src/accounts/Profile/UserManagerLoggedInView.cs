/*
 * Builds the profile page and keeps it in step with the signed-in account. ComposePage creates the
 * controls once and stores those that change; Redraw fills them from the current user, also
 * whenever the user manager raises ProfileChanged while the view is enabled. The buttons look up
 * the view model's callbacks at the moment of the click, so the state can set them after the page
 * is built, and a cleared callback makes its button do nothing.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

/// <summary>The profile. The sign-in scene passes through the signed-in state without showing it.</summary>
public sealed class UserManagerLoggedInView(UserManagerLoggedInViewModel profile) : UserManagerView
{
    /// <summary>
    /// These are set by ComposePage, which must have run before Redraw touches them.
    /// </summary>
    Image profilePic = null!;
    Label displayNameText = null!;
    Label emailText = null!;
    Button fbButton = null!;
    Button appleButton = null!;

    protected override UserManagerViewModel vm => profile;

    public override void Show()
    {
        if (UserManager.InSignInScene)
            Hide();
        else
            base.Show();
    }

    public override void BackClick() => profile.onMainMenu?.Invoke();

    protected override SceneObject ComposePage() =>
        Page(
            "Profile",
            BackClick,
            Portrait.Card(
                out profilePic,
                displayNameText = Title().Verbatim().Center().OneLine(),
                emailText = Body().Tint(Theme.Muted).Verbatim().Center().OneLine()
            ),
            MessageBand(),
            RowButton(
                MaterialIconKind.CameraOutline,
                "Change picture",
                "Take a photo or choose a file",
                () => profile.onSelectPhoto?.Invoke(),
                Theme.Violet
            ),
            RowButton(
                MaterialIconKind.PencilOutline,
                "Change name",
                "What other players see, and your password",
                () => profile.onSelectName?.Invoke(),
                Theme.Green
            ),
            fbButton = RowButton(
                MaterialIconKind.Facebook,
                "Connect Facebook",
                "Another way to sign in",
                () => profile.onFBLogIn?.Invoke(),
                Theme.Blue
            ),
            appleButton = RowButton(
                MaterialIconKind.Apple,
                "Connect Apple",
                "Another way to sign in",
                () => profile.onAppleLogin?.Invoke(),
                Theme.Ink
            ),
            Actions(
                Destructive("Delete account", () => profile.onDeleteUser?.Invoke()),
                Primary("Main menu", BackClick)
            )
        );

    /// <summary>
    /// Paired with OnDisabled, so a disabled view is not redrawn and the manager holds no reference
    /// to it.
    /// </summary>
    protected override void OnEnabled() => profile.userManager.ProfileChanged += Redraw;

    protected override void OnDisabled() => profile.userManager.ProfileChanged -= Redraw;

    protected override void Redraw()
    {
        base.Redraw();
        // Without a user or account data the controls keep what they last showed.
        if (profile.currentUser is not { authData: { } account } user)
            return;
        (displayNameText.Text, emailText.Text) = (user.publicData.name, account.Email ?? "");
        // A provider is offered only while it is available and not yet linked to this account.
        fbButton.Shown(profile.userManager.OffersFacebook && !account.isFBUser);
        appleButton.Shown(profile.isAppleSigninAvailable && !account.isAppleUser);
        FillWithOwnPicture(profilePic);
    }
}
