using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

/// <summary>Asks about one invitation at a time.</summary>
public sealed class InvitationView : View
{
    readonly Label msg = Title().Verbatim().Center();
    readonly FadingUI fader;
    bool interactable;

    public InvitationView() =>
        Dialog(
                Negative,
                Emblem(MaterialIconKind.SwordCross),
                msg,
                Actions(Secondary("Reject", Negative), Primary("Accept", Positive))
            )
            .Fades(out fader)
            .Hidden()
            .Add(this);

    /// <summary>False from opening until the dialog has faded out again.</summary>
    public bool readyForAnother { get; private set; } = true;

    /// <summary>The invitation that is waiting for an answer, if any.</summary>
    public PayloadPopupViewModel<UserViewModel>? Invitation =>
        viewModel as PayloadPopupViewModel<UserViewModel>;

    public void Open()
    {
        // The phrase begins with a space of its own, which would double the one after the name.
        var invited = DinamicTranslationItems.invited_you_to_battle.Or(" invited you to battle").TrimStart();
        msg.Text = $"{Invitation?.payload.name} {invited}";
        interactable = readyForAnother = false;
        fader.In(() => interactable = true);
    }

    public void Positive()
    {
        if (interactable)
            Invitation?.Positive();
    }

    public void Negative()
    {
        if (interactable)
            Invitation?.Negative();
    }

    /// <summary>For the owner to call once the invitation is over, answered or not.</summary>
    public void Dismiss()
    {
        viewModel = null;
        fader.Out(() => readyForAnother = true);
    }
}
