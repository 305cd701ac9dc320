/*
 * Shows the form for changing the player's name, with a button to reset the password. Show copies
 * the name from the view model into the field, and Continue copies it back before it calls the
 * state's handler, so the text is exchanged only at these two moments.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

public sealed class UserManagerSelectDisplayNameView(UserManagerSelectDisplayNameViewModel form)
    : UserManagerView
{
    readonly TextField nameField = Field("Name", MaterialIconKind.AccountOutline);
    Image profilePic = null!;
    Button resetButton = null!;

    protected override UserManagerViewModel vm => form;

    public override void Show()
    {
        nameField.Text = form.displayName;
        // A reset needs an address to go to, so the button is hidden when the account has no email
        // or an empty one.
        resetButton.Shown(form.currentUser?.authData?.Email is { Length: > 0 });
        FillWithOwnPicture(profilePic);
        base.Show();
    }

    protected override SceneObject ComposePage() =>
        StepPage(
            "Your name",
            Portrait
                .Card(
                    out profilePic,
                    Heading("What should we call you?").Center(),
                    Body("This name appears in matches and on the boards.").Tint(Theme.Muted).Center(),
                    Space(Theme.SmallGap),
                    nameField
                )
                .AddChildren(BusyMark().Pin(Anchor.TopRight, -Theme.Gap, -Theme.Gap)),
            MessageBand(),
            Actions(
                resetButton = Secondary(
                    "Reset password",
                    () => form.onResetPassword?.Invoke(),
                    MaterialIconKind.LockReset
                ),
                Primary("Save", Continue)
            )
        );

    void Continue()
    {
        // Must come before onContinue, whose handler reads the name from the form and not from the
        // field.
        form.displayName = nameField.Text;
        form.onContinue?.Invoke();
    }
}
