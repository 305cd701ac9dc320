/*
 * Builds the parts that the sign-up and log-in pages share; a derived view's ComposePage puts
 * Welcome, FormCard and WaysIn together. FormCard and WaysIn also create the warning and the
 * buttons that Redraw shows or hides, so a page has to call both before Redraw runs. The states
 * place actions on the form, and Submit copies the typed text there before it raises one.
 */
using Material.Icons;
using Velmora.Contracts;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

/// <summary>What the sign-up and log-in screens have in common: an address, a password and the other ways in.</summary>
public abstract class CredentialsView(UserManagerSignupViewModel form) : UserManagerView
{
    protected readonly TextField emailField = Field("Email", MaterialIconKind.EmailOutline);
    protected readonly TextField passwordField = Field(
        "Password",
        MaterialIconKind.LockOutline,
        masked: true
    );

    SceneObject insecureWarning = null!;
    Button fbButton = null!;
    Button appleLoginButton = null!;
    Button offlineButton = null!;

    protected UserManagerSignupViewModel Form => form;
    protected override UserManagerViewModel vm => form;

    public override void Hide()
    {
        base.Hide();
        // The password is emptied in the field and in the form alike; the typed address is left
        // alone here.
        form.password = passwordField.Text = "";
    }

    /// <summary>Copies what was typed into the form, then raises one of its actions.</summary>
    protected void Submit(Action? action)
    {
        (form.email, form.password) = (emailField.Text.Trim(), passwordField.Text);
        // The copy comes first because the action reads the address and password from the form.
        // Only the address is trimmed, since a space may belong to a password. An unset action
        // does nothing.
        action?.Invoke();
    }

    protected override void Redraw()
    {
        base.Redraw();
        insecureWarning.Shown(form.IsConnectionInsecure);
        fbButton.Shown(form.userManager.OffersFacebook);
        appleLoginButton.Shown(form.isAppleSigninAvailable);
        // Going on offline is offered only while the form's message is one of the connection
        // errors, so the button comes and goes with that message.
        offlineButton.Shown(ConnectionErrors.Includes(form.message));
    }

    /// <summary>The live cube over a greeting. It gives up room as messages appear.</summary>
    protected SceneObject Welcome(string greeting, string pitch) =>
        Column(
                CubeDisplay.Live(out _).Grow(),
                Lines(Heading(greeting).Center(), Body(pitch).Tint(Theme.Muted).Center()),
                BusyMark().Pin(Anchor.TopRight)
            )
            .Gap(Theme.SmallGap)
            .Grow();

    /// <summary>
    /// Keeps the notice it makes in insecureWarning, so a second card would put the first card's
    /// notice out of Redraw's reach.
    /// </summary>
    protected SceneObject FormCard(params ReadOnlySpan<SceneObject?> fields) =>
        Card(fields)
            .Gap(20)
            .AddChildren(
                insecureWarning = Notice(
                    Body("This connection is not encrypted. Others on the network could read your password."),
                    Theme.Warning,
                    MaterialIconKind.LockOpenAlertOutline
                ),
                MessageBand()
            );

    /// <summary>
    /// The lambdas look up onFBConnect and onAppleLogin at the click, so a state may set them after
    /// the page is built.
    /// </summary>
    protected SceneObject WaysIn(Button main) =>
        Actions(
            offlineButton = Secondary("Continue offline", form.userManager.ContinueOffline),
            fbButton = Secondary("Facebook", () => form.onFBConnect?.Invoke(), MaterialIconKind.Facebook),
            appleLoginButton = Secondary("Apple", () => form.onAppleLogin?.Invoke(), MaterialIconKind.Apple),
            main
        );

    protected static SceneObject Link(string question, string answer, Action onClick) =>
        Row(Body(question).Tint(Theme.Muted), TextButton(answer, onClick)).Gap(0).Justify(Align.Center);
}
