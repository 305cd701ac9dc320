/*
 * Lists the free players as pooled buttons and shows incoming invitations one at a time in a
 * popup. The view model raises onRefreshUsers, which refills the list; a pressed OpponentButton
 * calls OpponentClicked, which sends the invitation and moves to the wait menu. While the view is
 * interactable, OnUpdate polls the model: it dismisses a popup whose invitation is no longer open,
 * moves to the race once the connector has a partner, and otherwise shows the next open
 * invitation.
 */
using Dravena.Strata;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Legacy;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

public sealed class InviteOpponentView : MenuView
{
    readonly CompeteView gameView;
    readonly MenuView waitMenu;
    readonly Pool<OpponentButton> pool;
    readonly ScrollView list = Scroll();
    readonly SceneObject nobody = Card(
            EmptyState(
                MaterialIconKind.AccountSearch,
                "Nobody is free yet",
                "Players are listed here as soon as they register."
            )
        )
        .Grow();

    public InviteOpponentView(CompeteView gameView, MenuView waitMenu, SceneObject cubePicture)
    {
        (this.gameView, this.waitMenu) = (gameView, waitMenu);
        pool = Pools.In(list.Content, () => new OpponentButton(this));
        Page(
                "Invite a player",
                this.GoBack,
                Actions(cubePicture, Column(Heading("Free players"), list, nobody).Gap(Theme.SmallGap))
                    .Items(Align.Stretch)
                    .Grow()
            )
            .Fades(out _)
            .Add(this);
    }

    /// <summary>It must cover the page, so the scene puts it last.</summary>
    public InvitationView popupView { get; } = new();

    InviteOpponentViewModel? Model => viewModel as InviteOpponentViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        // Model still reads the old view model here, so the handler comes off before the base call
        // and goes onto the new model after it. In the other order the old model would keep
        // refilling this list.
        Model?.onRefreshUsers -= PopulateUsers;
        base.ViewModelChanged(m);
        Model?.onRefreshUsers += PopulateUsers;
        PopulateUsers();
    }

    public override void Back(Action? outCallback, Action? inCallback) => Model?.ExitToMainMenu();

    public void OpponentClicked(UserViewModel opponent)
    {
        // A partner that is already set means a race has been agreed, so no further invitation
        // goes out.
        if (!interactable || Model is not { connector.Partner: null } model)
            return;
        model.InviteOpponent(opponent);
        Transition(waitMenu);
    }

    protected override void OnUpdate()
    {
        if (!interactable || Model is not { } model)
            return;
        if (Developer.WasPressed(Key.Up))
            model.DebugInvitation();
        if (popupView.Invitation is { } shown && !model.IsOpen(shown.payload))
            popupView.Dismiss();

        // An accepted invitation may just have been withdrawn, so only the service's word leads on.
        if (model.connector.Partner is not null)
            Transition(gameView);
        else if (popupView.readyForAnother && model.invitationAvailable)
        {
            // GetInvitation throws when no open invitation is left, so it is called only after
            // invitationAvailable has found one.
            popupView.ViewModelChanged(model.GetInvitation());
            popupView.Open();
        }
    }

    void PopulateUsers()
    {
        // The rows in use are given back first; otherwise each refresh would append to the last
        // one.
        pool.ClearActives();
        foreach (var user in Model?.users ?? [])
            pool.GetElement().ViewModelChanged(user);
        list.Shown(pool.length > 0);
        nobody.Shown(pool.length == 0);
    }
}
