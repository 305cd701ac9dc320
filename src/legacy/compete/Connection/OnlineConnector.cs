/*
 * Keeps at most one client in use and turns its notices into state and events. Init opens the
 * client when there is none and asks for a name; the other requests are merely passed on, and
 * their outcome comes back as a notice. Connect runs the connection in the background and posts
 * each notice, and the end of the connection, to the main loop, where Receive and End change the
 * state. Giving up a client also silences it, because posted news counts only while its source is
 * still the current client.
 */
using Velmora.Contracts.Compete;
using Velmora.Contracts.Hubs;
using Velmora.Engine;

namespace Velmora.Compete;

/// <summary>The scene's connection to the compete lounge. Its events come on the main thread, in the service's order.</summary>
/// <param name="newClient">Gives a client for the signed-in user, or null when there is none.</param>
public sealed class OnlineConnector(Func<CompeteClient?> newClient) : Component
{
    const string NotSignedIn = "Sign in to compete, then try again.";
    const string Unreachable = "The service cannot be reached. Check your connection and try again.";
    const string TooManyConnections =
        "You have too many connections open to the service. Close Twistrel on your other devices, then try again.";

    CompeteClient? client;
    /// <summary>
    /// Set from Init until the name is registered, a request is refused or the connection is given
    /// up; meanwhile Init does nothing.
    /// </summary>
    IDisposable? registering;
    /// <summary>
    /// Only the latest invitation is tracked. A newer one replaces it, and the older object then
    /// stays Pending.
    /// </summary>
    AwaitingAnswer? answer;

    public event Action<JsonMsg>? onGetMsgOnMyChannel;
    public event Action<User>? onInvitation;
    public event Action? onUsersRefreshed;

    /// <summary>An invitation from or to this player was accepted.</summary>
    public event Action<User>? Paired;

    /// <summary>A request came to nothing, for a reason that is fit to show.</summary>
    public event Action<string>? Refused;

    /// <summary>The connection of a registered player has ended.</summary>
    public event Action? Lost;

    public User? myData { get; private set; }
    public bool initialized => myData is not null;
    public bool IsRegistering => registering is not null;

    /// <summary>The players who can be invited.</summary>
    public IReadOnlyList<User> users { get; private set; } = [];

    /// <summary>Those whose invitations are open and unanswered, the oldest first.</summary>
    public List<User> Inviters { get; } = [];

    /// <summary>Null until there is a race, and again once either side has left it.</summary>
    public User? Partner { get; private set; }

    /// <summary>Connects if need be, and asks for a name.</summary>
    public void Init(string username)
    {
        if (IsRegistering || initialized)
            return;
        // A refused name leaves the client in place, so the next try uses the same connection.
        // After Disconnect the field is null and a new client is opened.
        client ??= Connect();
        if (client is null)
        {
            Refused?.Invoke(NotSignedIn);
            return;
        }
        registering = PendingWork.Begin();
        client.Register(username);
    }

    public void RefreshUsers() => client?.ListPlayers();

    public AwaitingAnswer IniviteOpponent(UserViewModel opponent)
    {
        client?.Invite(opponent.name);
        // The caller keeps this object, and Answer later changes its state in place.
        return answer = new();
    }

    public void AcceptInvite(UserViewModel opponent)
    {
        // Taken off the list at once, without waiting for the service.
        Forget(opponent.name);
        client?.Accept(opponent.name);
    }

    public void RejectInvite(UserViewModel opponent)
    {
        Forget(opponent.name);
        client?.Reject(opponent.name);
    }

    public void SendCubeStateToOpponent(string text) => PublishHandler(JsonMsg.Data, text);

    public void CubeCompleted() => PublishHandler(JsonMsg.Complete);

    /// <summary>Sends the partner a message, if there is one.</summary>
    public void PublishHandler(string type, string data = "")
    {
        if (Partner is not null)
            client?.Relay(type, data);
    }

    public void LeaveRace()
    {
        client?.Leave();
        // Cleared without waiting for the service, so messages still on their way from the old
        // partner are dropped in Receive.
        Partner = null;
    }

    protected override void OnDestroyed() => Disconnect();

    CompeteClient? Connect()
    {
        if (newClient() is not { } opened)
            return null;
        // Attached before the connection starts, so that no early notice is missed.
        opened.Received += notice => PostWhileInUse(opened, () => Receive(notice));
        _ = Task.Run(async () =>
        {
            await opened.ConnectAsync();
            // Completes when the connection is over, and gives the cause that End turns into a
            // text.
            var cause = await opened.Ended;
            PostWhileInUse(opened, () => End(cause));
        });
        return opened;
    }

    void PostWhileInUse(CompeteClient source, Action news) =>
        MainLoop.Post(() =>
        {
            // Tested when the posted action runs, not when it is posted: news queued before a
            // Disconnect finds another client, or null, and is dropped.
            if (client == source)
                news();
        });

    void Receive(CompeteNotice notice)
    {
        switch (notice)
        {
            case CompeteNotice.Registered(var name):
                EndRegistering();
                myData = new(name);
                break;
            case CompeteNotice.Refused(var reason):
                // A refusal of any request lands here, and ending a registration that is not open
                // does nothing.
                EndRegistering();
                Refused?.Invoke(reason);
                break;
            case CompeteNotice.PlayersListed(var names):
                users = [.. names.Select(name => new User(name))];
                onUsersRefreshed?.Invoke();
                break;
            case CompeteNotice.Invited(var name):
                Inviters.Add(new(name));
                // Hands out the same User object that the list holds, because two users with one
                // name are not equal.
                onInvitation?.Invoke(Inviters[^1]);
                break;
            case CompeteNotice.InvitationWithdrawn(var name):
                Forget(name);
                break;
            case CompeteNotice.InvitationRejected:
                Answer(AwaitingAnswer.State.Rejected);
                break;
            case CompeteNotice.Paired(var name):
                Inviters.Clear();
                Answer(AwaitingAnswer.State.Accepted);
                // Must be set before the event: CompeteController sends its cube state from the
                // handler, and PublishHandler drops messages while there is no partner.
                Partner = new(name);
                Paired?.Invoke(Partner);
                break;
            case CompeteNotice.PartnerLeft:
                Partner = null;
                break;
            // Without a partner the message is ignored. The sender is taken from Partner, not from
            // the notice.
            case CompeteNotice.Relayed(_, var type, var data) when Partner is not null:
                onGetMsgOnMyChannel?.Invoke(new(type, Partner, myData!.username, data));
                break;
        }
    }

    void End(DisconnectCause cause)
    {
        // Comes before the events, so that a player who was refused can call Init again and get a
        // new client.
        Disconnect();
        if (initialized)
            Lost?.Invoke();
        else
            Refused?.Invoke(
                cause switch
                {
                    DisconnectCause.NotSignedIn => NotSignedIn,
                    DisconnectCause.TooManyConnections => TooManyConnections,
                    _ => Unreachable,
                }
            );
    }

    void Disconnect()
    {
        EndRegistering();
        // Closing runs in the background, so the caller does not wait for it. The local keeps the
        // client reachable after the field is cleared.
        if (client is { } closing)
            _ = Task.Run(() => closing.DisposeAsync().AsTask());
        client = null;
    }

    void EndRegistering()
    {
        registering?.Dispose();
        registering = null;
    }

    void Answer(AwaitingAnswer.State state)
    {
        answer?.state = state;
        // Forgotten once answered, so a further reply cannot change a settled invitation.
        answer = null;
    }

    /// <summary>
    /// Compares with the name as text, which a User equals; a new User of that name would match
    /// nothing. Repeated invitations from one player go together.
    /// </summary>
    void Forget(string inviter) => Inviters.RemoveAll(user => user.Equals(inviter));
}
