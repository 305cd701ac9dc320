/*
 * Fills the PromptView dialog with the ambassador invitation; its accept button opens the
 * programme's page through AmbassadorToApp, and the base class then closes the dialog.
 */
using Material.Icons;
using Velmora.Shell.Kit;

namespace Velmora.Home;

public sealed class AmbassadorView()
    : PromptView(Ui.Emblem(MaterialIconKind.Bullhorn, Theme.Violet), "Become an ambassador", "Join")
{
    protected override void OnCreated() =>
        Message.Text =
            "Join our exclusive ambassador program, and help us improve our app. As a thank you, you will earn points and win cool prizes.";

    protected override void Accept() => AmbassadorToApp.ActionToRate();
}
