/*
 * Lets a spectator follow a scheduled match. Init asks for the service's time, and FindMatch shows
 * both players and reloads the record in case it changed. While waiting, a changed record restarts
 * the search through Follow. Once both named players are in the room, the match counts as found
 * and their public data is handed on.
 */
using Velmora.Engine;
using Velmora.Networking;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>Waits in the room of a scheduled match until both of its players are there.</summary>
public sealed class MatchMakerSpectator : MatchMaker
{
    public override bool isSpectator => true;

    /// <summary>The device's time minus the service's.</summary>
    public TimeSpan serverTimeOffset { get; private set; }
    /// <summary>
    /// With the device 5 s ahead the offset is +5 s and is subtracted. Until the service answers it
    /// is zero, so the device's time stands.
    /// </summary>
    public DateTime serverTime => Time.UtcNow - serverTimeOffset;

    bool IsWaiting => onFoundMatch is not null;

    public override void Init(
        INetworkController transport,
        UserPublicData? localPlayerData,
        string? region,
        Action<bool, string?> onInitialize
    )
    {
        if (localPlayerData is not null)
            Log.Error("Local Player data must be null for spectator");
        base.Init(transport, null, region, onInitialize);
        UserManager.instance?.dbClient.GetServerTime(OnServerTime);
    }

    public override void FindMatch(
        MatchSettings settings,
        TimeSpan timeToFindBeforeAI,
        Action<bool, string?> callback
    )
    {
        // Returns without calling the callback, and no search begins.
        if (settings.remoteWager is null)
        {
            Log.Error("No Remote Wager!");
            return;
        }
        base.FindMatch(settings, timeToFindBeforeAI, callback);
        UpdateRemotePlayers(settings.remoteWager);

        // It may have changed while the connection was being made.
        ReloadWager();
    }

    /// <summary>When the organiser has changed the match, those who came for the old one are sent away.</summary>
    public override void ReloadWager()
    {
        if (!IsWaiting || matchSettings.remoteWager is not { } current)
            return;
        // Loaded into a new object, so that the followed record stays as it was for the
        // comparison.
        var fresh = new MatchWagerRemote(current.roomAddress, current.dataOperations);
        fresh.LoadData(loaded =>
        {
            // Checked again because the wait may have ended, or moved to another room, during the
            // load.
            if (!loaded)
                Log.Error("Bad Request remote wager");
            else if (
                IsWaiting
                && matchSettings.remoteWager is { } followed
                && followed.roomAddress == fresh.roomAddress
                && !fresh.Equals(followed)
            )
                Follow(fresh);
        });
    }

    protected override void OnNumberOfPlayersInRoom(int count)
    {
        Log.Info($"OnNumberOfPlayersInRoom {count}");
        // Only the two named players count: one of them and three other spectators make 1, and the
        // wait goes on.
        if (
            state != State.Searching
            || matchSettings.remoteWager is not { } match
            || networkController.GetOpponentUsersIds().Count(match.ContainsPlayer) < 2
        )
            return;
        // Leaving Searching keeps later counts from announcing the match again.
        state = State.Found;
        playersData.Clear();
        foreach (var player in match.Players())
            playersData[player.userId] = player;
        matchMakerViewModel?.FoundMatch();
    }

    void Follow(MatchWagerRemote changed)
    {
        // The old search ends before the new wager is loaded. The state then returns to Searching,
        // without which room counts would be ignored.
        CancelSearch();
        networkController.KickOthers();
        matchSettings.LoadWager(changed);
        (state, playerLeftData, playerRightData) = (State.Searching, null, null);
        UpdateRemotePlayers(changed);
        ShowMatchMaker();
    }

    void UpdateRemotePlayers(MatchWagerRemote match)
    {
        ReadPlayer(
            match.playerId1,
            player => MatchPaths.Publish(MatchPaths.LocalPlayer, playerLeftData = player)
        );
        ReadPlayer(
            match.playerId2,
            player => MatchPaths.Publish(MatchPaths.RemotePlayer, playerRightData = player)
        );
    }

    void OnServerTime(bool received, DateTime time)
    {
        // A failure matters only before or during the wait; after that the offset simply stays as
        // it was.
        if (received)
            serverTimeOffset = Time.UtcNow - time;
        else if (state == State.Init || IsWaiting)
        {
            Log.Error("Error loading info");
            MatchNotices.ServiceUnreachable();
            OnBack();
        }
    }
}
