/*
 * A pressable row for one free player, filled by ViewModelChanged and reused through the list's
 * pool. A press hands the current user to the parent view, which decides whether an invitation may
 * go out.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

public sealed class OpponentButton : View
{
    readonly InviteOpponentView parentView;
    readonly Label label = Heading().Verbatim().OneLine();

    public OpponentButton(InviteOpponentView parentView)
    {
        this.parentView = parentView;
        Pressable(
            Row(Badge(MaterialIconKind.Account, size: 88), label.Grow(), Strong("Invite").Tint(Theme.Accent))
                .Padding(Theme.Gap)
                .OnCard()
                .With(this),
            Clicked
        );
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        label.Text = (m as UserViewModel)?.name ?? "";
    }

    public void Clicked()
    {
        // The user is read at the moment of the press, so a reused row invites the player it shows
        // now.
        if (viewModel is UserViewModel user)
            parentView.OpponentClicked(user);
    }
}
