using System.Globalization;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>A match between two named players, which an organiser has scheduled in a record.</summary>
public sealed class MatchWagerRemote(string roomAddress, IDataOperations? dataOperations) : MatchWager
{
    const float Tolerance = 0.1f;

    public string playerId1 = "";
    public string playerId2 = "";
    public string title = "";
    public bool isOpen;
    public bool testMode;

    /// <summary>In the service's time.</summary>
    public DateTime startTime;

    float _confirmWinSecs;
    Action<MatchWagerRemote>? onValueChange;

    /// <summary>The record's path, which also names the match's room.</summary>
    public string roomAddress { get; } = roomAddress;
    public IDataOperations? dataOperations { get; } = dataOperations;

    /// <summary>A sound record has been read. Until then the fields hold their defaults.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The service has answered a read, if only to say that there is no record.</summary>
    public bool IsAnswered { get; private set; }

    public override float confirmWinSecs => _confirmWinSecs;

    /// <summary>Names this game among those that the same record has scheduled.</summary>
    public string gameKey => FormattableString.Invariant($"{startTime.Ticks}_{playerId1}:{playerId2}");

    public bool ContainsPlayer(string? userId) => userId == playerId1 || userId == playerId2;

    public TimeSpan RemainingTime(DateTime serverTime) => startTime - serverTime;

    public void LoadData(Action<bool>? onDone) =>
        Store(onDone)
            ?.GetDataAsync(
                roomAddress,
                (ok, data) =>
                {
                    IsAnswered |= ok;
                    var filled = ok && FillData(data);
                    // A slot with no match in it is no failure; an unsound record has said why already.
                    if (filled)
                        Log.Info("received Data");
                    else if (!ok)
                        Log.Info("Error loading info");
                    onDone?.Invoke(filled);
                }
            );

    /// <summary>Applies a record, or answers false and changes nothing when it is absent or unsound.</summary>
    public bool FillData(object? data)
    {
        if (data is not Dictionary<string, object?> record)
            return false;
        try
        {
            new MatchWagerRemote(roomAddress, null).Read(record);
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
        {
            Log.Warning($"The scheduled match {roomAddress} cannot be read: {error.Message}");
            return false;
        }
        Read(record);
        return IsLoaded = true;
    }

    public void SubscribeToValueChange(Action<MatchWagerRemote> listener)
    {
        if (onValueChange is null)
            dataOperations?.SubscribeValueChange(roomAddress, OnUpdateData);
        onValueChange += listener;
    }

    public void UnsubscribeValueChange(Action<MatchWagerRemote> listener)
    {
        onValueChange -= listener;
        if (onValueChange is null)
            dataOperations?.UnsubscribeValueChange(roomAddress, OnUpdateData);
    }

    /// <summary>Closes the card for everyone, until the organiser opens it again.</summary>
    public void CloseRoom(Action<bool>? onDone) =>
        Store(onDone)
            ?.UpdateDataAsync(roomAddress, new() { ["open"] = false }, (ok, _) => onDone?.Invoke(ok));

    /// <summary>Whether both schedule the same game under the same rules, open or not.</summary>
    public override bool Equals(object? obj) =>
        obj is MatchWagerRemote other
        && (gameKey, scrambleTime, wager, startFromSolvedState, title, testMode, battleType)
            == (
                other.gameKey,
                other.scrambleTime,
                other.wager,
                other.startFromSolvedState,
                other.title,
                other.testMode,
                other.battleType
            )
        && MathF.Abs(confirmWinSecs - other.confirmWinSecs) < Tolerance
        && MathF.Abs(timeBetweenMatches - other.timeBetweenMatches) < Tolerance;

    public override int GetHashCode() => gameKey.GetHashCode();

    IDataOperations? Store(Action<bool>? onDone)
    {
        if (dataOperations is null)
        {
            Log.Info("No Data Operations");
            onDone?.Invoke(false);
        }
        return dataOperations;
    }

    void OnUpdateData(bool ok, object? data)
    {
        if (ok && FillData(data))
            onValueChange?.Invoke(this);
    }

    void Read(Dictionary<string, object?> record)
    {
        (playerId1, playerId2) = (Required<string>("player1"), Required<string>("player2"));
        scrambleTime = Required<int>("scrambleTime");
        title = Optional("title", title);
        allowSpectate = Optional("allowSpectators", allowSpectate);
        startFromSolvedState = Optional("startSolved", startFromSolvedState);
        isOpen = Optional("open", true);
        region = Text("region") ?? region;
        wager = Optional("wager", wager);
        startTime = new(Optional("start_date", 0L), DateTimeKind.Utc);
        _confirmWinSecs = Optional("confirmWinSecs", _confirmWinSecs);
        testMode = Optional("testMode", testMode);
        battleType = Text("matchBattleType") is { } name ? Enum.Parse<MatchBattleType>(name) : battleType;
        timeBetweenMatches = Optional("timeBetweenMatches", timeBetweenMatches);
        completeLoser = Optional("completeLoser", completeLoser);
        complexity = ShuffleStrength.Strong;

        string? Text(string key) =>
            record.GetValueOrDefault(key) is { } value
                ? Convert.ToString(value, CultureInfo.InvariantCulture)
                : null;

        T Required<T>(string key)
            where T : IParsable<T> =>
            T.Parse(
                Text(key) ?? throw new FormatException($"It has no \"{key}\"."),
                CultureInfo.InvariantCulture
            );

        T Optional<T>(string key, T absent)
            where T : IParsable<T> => Text(key) is null ? absent : Required<T>(key);
    }
}
