/*
 * Handles the friend's way to a match. GoToLobby publishes the lobby and asks for rooms, and
 * OnLobbyReceived fills them in. Joining and hosting meet in WaitForFriend, which writes the room
 * into the settings and swaps the lobby for the search screen; from there OnNumberOfPlayersInRoom
 * finds the opponent as it does for a stranger. Init must come first, since it sets the network
 * controller and registers the callbacks.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Matches;

public partial class MatchMaker
{
    RoomLobbyViewModel? lobbyViewModel;

    /// <summary>The lobby's title, such as "Pro Lobby - Paris"; the bare type for a stake that is no tier's.</summary>
    public static string GetWagerName(int wager, string type)
    {
        var lobby = wager switch
        {
            100 => Lobby_London.Or("Lobby - London"),
            200 => Lobby_Paris.Or("Lobby - Paris"),
            300 => Lobby_Rome.Or("Lobby - Rome"),
            400 => Lobby_New_York.Or("Lobby - New York"),
            500 => Lobby_Rio_De_Janeiro.Or("Lobby - Rio De Janeiro"),
            _ => null,
        };
        // Only the first letter stays a capital before translation, so "RESCRAMBLE" is looked up
        // as "Rescramble". For a tier's stake the type must not be empty, or the slice throws.
        return lobby is null
            ? type
            : $"{Phrases.Translate(type[..1].ToUpperInvariant() + type[1..].ToLowerInvariant())} {lobby}";
    }

    /// <summary>Lists the friend rooms of the settings' tier, to join one or host another.</summary>
    public void GoToLobby(
        MatchSettings settings,
        Action<bool, string?> onFindMatch,
        MatchController controller
    )
    {
        (state, matchSettings, onFoundMatch) = (State.Lobby, settings, onFindMatch);
        lobbyViewModel = new(controller)
        {
            title = GetWagerName(settings.wager, settings.type),
            onRoomClickView = OnJoinRoomClicked,
            onCreateRoomView = OnCreateRoomClicked,
            onBack = OnBack,
        };
        ViewModelRegistry.DeclareProvider(MatchPaths.Lobby, lobbyViewModel);
        // Asked for last, so that the answer finds a model to fill.
        networkController.FindAvailableRooms(settings);
    }

    void OnJoinRoomClicked(MatchRoom room) => WaitForFriend(room.roomName, room.userId, isJoining: true);

    void OnCreateRoomClicked() => WaitForFriend(playerLeftData?.name ?? "", userId, isJoining: false);

    void WaitForFriend(string roomName, string host, bool isJoining)
    {
        // Set before the network call, because a full room is ignored in any state but Searching
        // and WaitingForFriend.
        state = State.WaitingForFriend;
        (matchSettings.roomName, matchSettings.creatorUserId, matchSettings.isJoining) = (
            roomName,
            host,
            isJoining
        );
        ShowMatchMaker();
        if (isJoining)
            networkController.JoinRoom(matchSettings);
        else
            networkController.CreateToRoom(matchSettings);
    }

    void OnLobbyReceived(bool success, object? data)
    {
        // Data of another type becomes null, which the view shows as no rooms. A failure leaves
        // the earlier list in place.
        if (success)
            lobbyViewModel?.UpdateRooms(data as List<MatchRoom>);
        else
            Log.Error($"OnLobbyReceived: Falied to receive rooms\n{data}");
    }
}
