/*
 * Runs a race between two players, from registration through the lounge to the race itself. Player
 * actions go out through the connector, and its events, subscribed only while this component is
 * enabled, bring the answers back. Turns of the player's own cube reach SendMessageToOpponent, and
 * the opponent's messages arrive in GetRemoteCubeMsg, which moves the other cube or updates the
 * race. The lounge and race view models belong to this class, which disposes of each one when it
 * is replaced or when the component is destroyed.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Models;
using Velmora.Shell;

namespace Velmora.Compete;

/// <summary>Hands the screens their view models, and carries cube messages between the two players.</summary>
public sealed class CompeteController : Component
{
    InviteOpponentViewModel? lounge;
    CompeteViewModel? race;

    public required OnlineConnector connector { get; init; }
    public required Cube.CubeController cube { get; init; }
    public required CompeteMyCubeController myCubeController { get; init; }
    public required CompeteOppCubeController oppCubeController { get; init; }
    public required NetworkCubeController networkCubeController { get; init; }
    public required RegisterView registerPanel { get; init; }
    public required View inviteOpponentView { get; init; }
    public required View waitForOpponent { get; init; }
    public required View competeUI { get; init; }

    public void RegisterUsername(string username) => connector.Init(username);

    public void RefreshInviteMenu()
    {
        // Returning to the lounge also gives up a current race, so the connector has no partner
        // from here on.
        connector.LeaveRace();
        lounge?.Dispose();
        inviteOpponentView.ViewModelChanged(lounge = new(this, connector));
    }

    public void InviteOpponent(UserViewModel opponent) =>
        waitForOpponent.ViewModelChanged(
            new WaitViewModel(opponent.user, connector.IniviteOpponent(opponent))
        );

    public void AcceptedInvite(UserViewModel opponent) => connector.AcceptInvite(opponent);

    /// <summary>Relays the full states and turns among cube messages joined by "|".</summary>
    /// <exception cref="FormatException">One of them is malformed. Nothing is sent.</exception>
    public void SendMessageToOpponent(string message)
    {
        // The whole array is built before anything is sent, so one malformed piece stops them all.
        // The pattern needs at least one piece, so a message with no state or turn in it sends
        // nothing.
        if (StatesAndTurns(message) is [_, ..] pieces)
            connector.SendCubeStateToOpponent(string.Join('|', pieces));
    }

    public void SendCubeCompletedToOpponent() => connector.CubeCompleted();

    public void ExitToMainMenu() => Navigate.BackWhenUnlocked();

    protected override void OnStarted()
    {
        registerPanel.ViewModelChanged(new RegisterViewModel(this));
        RefreshInviteMenu();
    }

    protected override void OnEnabled()
    {
        // The cube sends its messages through this link, so they go nowhere while the component is
        // disabled.
        myCubeController.competeController = this;
        connector.onGetMsgOnMyChannel += GetRemoteCubeMsg;
        connector.Paired += BeginRace;
        connector.Refused += ShowRefusal;
        connector.Lost += LeaveOffline;
    }

    protected override void OnDisabled()
    {
        myCubeController.competeController = null;
        connector.onGetMsgOnMyChannel -= GetRemoteCubeMsg;
        connector.Paired -= BeginRace;
        connector.Refused -= ShowRefusal;
        connector.Lost -= LeaveOffline;
    }

    protected override void OnDestroyed()
    {
        lounge?.Dispose();
        race?.Dispose();
    }

    /// <summary>
    /// Command.Read gives null for a piece that is neither state nor turn, which drops it, and
    /// throws FormatException for a malformed one.
    /// </summary>
    static string[] StatesAndTurns(string text) =>
        [.. text.Split('|').Where(piece => Command.Read(piece) is not null)];

    void GetRemoteCubeMsg(JsonMsg msg)
    {
        // Race messages that come before the first race do nothing, because race is still null,
        // and an unknown type is ignored.
        switch (msg.type)
        {
            case JsonMsg.Data:
                MoveOpponentsCube(msg.data);
                break;
            case JsonMsg.Go:
                race?.OpponentIsRacing = true;
                break;
            case JsonMsg.Complete:
                race?.GameOver();
                break;
            case JsonMsg.Again:
                race?.OpponentIsRacing = false;
                race?.OpponentWantsRematch = true;
                break;
        }
    }

    void MoveOpponentsCube(string text)
    {
        try
        {
            // All pieces are read before the first is applied, so a malformed last piece leaves
            // both cubes unmoved.
            foreach (var piece in StatesAndTurns(text))
            {
                // The declared model and the drawn cube are separate copies, and stay alike only
                // if both get the same pieces in the same order.
                networkCubeController.updateCubeState(piece);
                oppCubeController.updateCubeState(piece);
            }
        }
        catch (FormatException error)
        {
            Log.Warning($"A message from the opponent was dropped: {error.Message}");
        }
    }

    void BeginRace(User opponent)
    {
        race?.Dispose();
        competeUI.ViewModelChanged(race = new(this, connector.myData!, opponent));
        // Gives the opponent this cube's full state as a starting point, since the turns that
        // follow only make sense on top of it.
        SendMessageToOpponent(cube.cubeModel.FullStateToStringMessage());
    }

    void ShowRefusal(string reason)
    {
        // Until a name is registered the reason belongs on the register screen; afterwards it goes
        // in a popup.
        if (connector.initialized)
            MessegePopupViewModel.Tell("Compete", reason);
        else
            registerPanel.ShowProblem(reason);
    }

    void LeaveOffline()
    {
        MessegePopupViewModel.Tell("Connection lost", "Check your connection, then open the scene again.");
        ExitToMainMenu();
    }
}
