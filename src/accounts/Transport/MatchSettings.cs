using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>The settings of one match. Each kind of match derives its own.</summary>
public class MatchSettings(string creatorUserId, string type)
{
    /// <summary>The stake in diamonds, which also names the tier.</summary>
    public int wager;

    /// <summary>"PRO", "RESCRAMBLE", "SCRAMBLE" or "FACE".</summary>
    public string type = type;

    /// <summary>The host of the room: set it to the friend's id before joining a friend's room.</summary>
    public string creatorUserId = creatorUserId;
    public string roomName = $"{creatorUserId}:{type}:{Time.UtcNow.Ticks}";
    public ShuffleStrength complexity;
    public OpponentType opponentType;

    /// <summary>The length of the countdown before the race.</summary>
    public TimeSpan timeForSpectating;
    public bool challengeFriend;
    public string? region;

    /// <summary>In a friend challenge, whether this user joins the other's room.</summary>
    public bool isJoining;

    /// <summary>The seconds allowed for scrambling.</summary>
    public int scramblingTime;
    public float confirmWinSecs = 2;
    public bool testMode;
    public MatchBattleType matchBattleType;

    /// <summary>The seconds between the games of a series.</summary>
    public float timeBetweenMatches;

    /// <summary>Whether the loser has to finish too.</summary>
    public bool completeLoser;

    /// <summary>The record of a scheduled match. While it is set, the only room sought is that match's.</summary>
    public string? remoteRoomPath;
    public bool allowSpectate;

    /// <summary>The scheduled match that this one belongs to, if any.</summary>
    public MatchWagerRemote? remoteWager;

    /// <summary>Where a scheduled match's result is stored; empty for any other match.</summary>
    public string remoteSaveMatchDataPath =>
        remoteWager is null ? "" : $"saved_matches/{roomName.Replace('/', '_')}/{remoteWager.gameKey}";

    public bool shouldSaveMatch => remoteSaveMatchDataPath.Length > 0;

    /// <summary>The lobby that lists the friend rooms for these settings.</summary>
    public string lobbyName => FormattableString.Invariant($"Lobby_{type}_{wager}_{complexity}");

    /// <summary>Takes over the rules of a tier or a scheduled match, in place of any chosen before.</summary>
    public void LoadWager(MatchWager chosen)
    {
        (wager, complexity, region) = (chosen.wager, chosen.complexity, chosen.region);
        (challengeFriend, allowSpectate) = (chosen.challengeFriend, chosen.allowSpectate);
        (scramblingTime, confirmWinSecs) = (chosen.scrambleTime, chosen.confirmWinSecs);
        (matchBattleType, timeBetweenMatches) = (chosen.battleType, chosen.timeBetweenMatches);

        remoteWager = chosen as MatchWagerRemote;
        remoteRoomPath = remoteWager?.roomAddress;
        roomName = remoteRoomPath ?? roomName;
        (testMode, completeLoser) = (
            remoteWager is { testMode: true },
            remoteWager is { completeLoser: true }
        );
        opponentType = challengeFriend || remoteWager is not null ? OpponentType.Human : chosen.opponentType;
    }

    public override string ToString() => $"Match settings : {type}  wager :  {wager}  complex: {complexity}";
}
