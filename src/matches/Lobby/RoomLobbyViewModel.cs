/*
 * Carries the lobby's title, callbacks and latest room list from MatchMaker to RoomLobbyView; only
 * the list changes after creation.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Matches;

public sealed class RoomLobbyViewModel(MatchController controller) : ViewModel
{
    public MatchController controller { get; } = controller;
    public string title { get; init; } = "";

    /// <summary>Null until the service has listed them.</summary>
    public IReadOnlyList<MatchRoom>? rooms { get; private set; }
    public Action<MatchRoom>? onRoomClickView { get; init; }
    public Action? onCreateRoomView { get; init; }
    public Action? onBack { get; init; }

    /// <summary>
    /// Replaces the whole list before informing the view, which reads it during the notice.
    /// </summary>
    public void UpdateRooms(IReadOnlyList<MatchRoom>? rooms)
    {
        this.rooms = rooms;
        InformChange();
    }
}
