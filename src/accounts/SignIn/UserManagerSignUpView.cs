/*
 * Lays out the sign-up page, which adds a name and a consent box to the shared fields. Its main
 * button runs SignUp, which fills the form and raises onEmailSignup.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

public sealed class UserManagerSignUpView(UserManagerSignupViewModel form) : CredentialsView(form)
{
    readonly TextField nameField = Field("Name", MaterialIconKind.AccountOutline);
    readonly Toggle isRegisteredToggle = Checkbox("Send me news about Twistrel");

    protected override SceneObject ComposePage() =>
        StepPage(
            "Create account",
            Welcome("Welcome to Twistrel", "Keep your times, race other cubers and climb the boards."),
            FormCard(nameField, emailField, passwordField, isRegisteredToggle),
            Column(
                    WaysIn(Primary("Sign up", SignUp)),
                    Link("Already have an account?", "Log in", () => Form.onEmailLogin?.Invoke())
                )
                .Gap(Theme.SmallGap)
        );

    protected override string Translate(string message) =>
        AccountMessages.Translate(message, signingUp: true);

    void SignUp()
    {
        (Form.displayName, Form.isRegistered) = (nameField.Text, isRegisteredToggle.IsOn);
        // This comes last because the raised action sends displayName straight away. The name goes
        // over as typed, while Submit trims the address.
        Submit(Form.onEmailSignup);
    }
}
