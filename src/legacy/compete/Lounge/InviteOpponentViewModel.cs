/*
 * Turns the connector's users and inviters into view models for the invite page. A user refresh
 * rebuilds the list and raises onRefreshUsers, while an invitation is queued until the view takes
 * it with GetInvitation. The connector's Inviters list, not the queue, decides whether an entry is
 * still open. Dispose detaches the handlers, since the connector would otherwise keep calling this
 * model.
 */
using Velmora.Shell;

namespace Velmora.Compete;

/// <summary>The players who can be invited, and the invitations that have not been shown yet.</summary>
public sealed class InviteOpponentViewModel : NetworkViewModel
{
    const string DebugName = "Debug";

    readonly CompeteController controller;
    readonly Queue<UserViewModel> invitations = [];

    public InviteOpponentViewModel(CompeteController controller, OnlineConnector connector)
        : base(connector)
    {
        this.controller = controller;
        connector.onUsersRefreshed += RefreshUsers;
        connector.onInvitation += NewInvitation;
        // Invitations that came before this model subscribed raised no event here, so they are
        // queued from the list.
        connector.Inviters.ForEach(NewInvitation);
        RefreshUsers();
    }

    public event Action? onRefreshUsers;

    public IReadOnlyList<UserViewModel> users { get; private set; } = [];

    public bool invitationAvailable => invitations.Any(IsOpen);

    /// <summary>False once the invitation has been answered or withdrawn.</summary>
    public bool IsOpen(UserViewModel inviter) => connector.Inviters.Contains(inviter.user);

    /// <summary>Takes the oldest open invitation.</summary>
    public PayloadPopupViewModel<UserViewModel> GetInvitation()
    {
        var inviter = invitations.Dequeue();
        // Closed entries are dropped by recursion: with a closed A ahead of an open B, the first
        // call discards A and the second returns B.
        return IsOpen(inviter) ? new(inviter, AcceptInvitation, connector.RejectInvite) : GetInvitation();
    }

    public void AcceptInvitation(UserViewModel payload) => controller.AcceptedInvite(payload);

    public void InviteOpponent(UserViewModel user) => controller.InviteOpponent(user);

    public void ExitToMainMenu() => controller.ExitToMainMenu();

    public void DebugInvitation()
    {
        // The user goes into Inviters first, because IsOpen would otherwise treat the queued
        // invitation as withdrawn.
        connector.Inviters.Add(new(DebugName));
        NewInvitation(connector.Inviters[^1]);
    }

    public override void Dispose()
    {
        connector.onUsersRefreshed -= RefreshUsers;
        connector.onInvitation -= NewInvitation;
        base.Dispose();
    }

    void RefreshUsers()
    {
        users = [.. connector.users.Select(user => new UserViewModel(user))];
        onRefreshUsers?.Invoke();
    }

    void NewInvitation(User user) => invitations.Enqueue(new(user));
}
