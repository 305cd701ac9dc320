/*
 * Lays out the log-in page from the shared parts of CredentialsView. Logging in and asking for a
 * new password both go through Submit, since they need what was typed; the link to sign-up raises
 * its action directly and copies nothing to the form.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

public sealed class UserManagerEmailLoginView(UserManagerSignupViewModel form) : CredentialsView(form)
{
    protected override SceneObject ComposePage() =>
        StepPage(
            "Log in",
            Welcome("Welcome back", "Your times and your rank are waiting for you."),
            FormCard(
                emailField,
                passwordField,
                TextButton("Forgot password?", () => Submit(Form.onForgotPassword)).AlignSelf(Align.End)
            ),
            Column(
                    WaysIn(Primary("Log in", () => Submit(Form.onEmailLogin))),
                    Link("New to Twistrel?", "Sign up", () => Form.onEmailSignup?.Invoke())
                )
                .Gap(Theme.SmallGap)
        );

    protected override string Translate(string message) =>
        AccountMessages.Translate(message, signingUp: false);
}
