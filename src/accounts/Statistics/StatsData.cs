using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>
/// A player's statistics. The record is written whole, so games wait until a good read has shown what they are
/// added to.
/// </summary>
public sealed partial class StatsData : StoredUserData
{
    public const int minutesToRefreshCache = 60;

    const int KeptSolves = 12;
    const string RowsField = "gameStats";

    readonly Queue<Action> waitingGames = [];
    bool unsaved;

    /// <summary>The best solve time in seconds; 0 for none.</summary>
    public float personalRecord
    {
        get => GetValue("personalRecord", 0f);
        set => SetValue("personalRecord", value);
    }

    /// <summary>The best turns per second of a scramble match; 0 for none.</summary>
    public float personalRecordTPS
    {
        get => GetValue("personalRecordTPS", 0f);
        set => SetValue("personalRecordTPS", value);
    }

    /// <summary>How many solves the means are taken over.</summary>
    public int totalGames
    {
        get => GetValue("totalGames", 0);
        set => SetValue("totalGames", value);
    }

    public float solveTime
    {
        get => GetValue("solveTime", 0f);
        set => SetValue("solveTime", value);
    }

    public float moves
    {
        get => GetValue("moves", 0f);
        set => SetValue("moves", value);
    }

    public float tps
    {
        get => GetValue("tps", 0f);
        set => SetValue("tps", value);
    }

    /// <summary>A copy of the last solve times, oldest first.</summary>
    public List<float> twelveLastGames
    {
        get => GetValue<List<float>>("twelveLastGames", []);
        set => SetValue("twelveLastGames", value);
    }

    /// <summary>The mean of the last five solves; 0 with fewer.</summary>
    public float fiveLastSolves => MeanOfLast(5);

    /// <summary>The mean of the last twelve solves; 0 with fewer.</summary>
    public float twelveLastSolves => MeanOfLast(KeptSolves);

    /// <summary>One row for each kind of game that is counted, by its name.</summary>
    public Dictionary<string, Game> gameStats { get; } =
        new[]
        {
            GameType.Pro,
            GameType.Scramble,
            GameType.Challenge,
            GameType.Solo,
            GameType.OrbantaSoloQualification,
        }.ToDictionary(type => type.ToString(), _ => new Game());

    public DateTime lastTimeDataReceived { get; private set; }
    public DateTime lastTimeDataUpdated { get; private set; }

    protected override string DefaultKey => "user_stats";

    bool IsFresh => Time.UtcNow - lastTimeDataReceived < TimeSpan.FromMinutes(minutesToRefreshCache);

    public int GetTotalGamesPlayed(GameType type) => gameStats.GetValueOrDefault(type.ToString())?.games ?? 0;

    public override void GetRemoteData(Action<StoredUserData>? onDone = null)
    {
        // The read would replace the games that a failed write left only here.
        if (unsaved && IsFresh)
            Save();
        base.GetRemoteData(_ =>
        {
            if (!hasError)
            {
                foreach (var (kind, row) in GetValue<Dictionary<string, Game?>>(RowsField, []))
                    if (row is not null)
                        gameStats[kind] = row;
                lastTimeDataReceived = Time.UtcNow;
            }
            AddWaitingGames();
            onDone?.Invoke(this);
        });
    }

    /// <summary>Counts a finished game. If the record cannot be read now, the game is counted after the next good read.</summary>
    /// <param name="time">Seconds; for <see cref="GameType.Scramble"/>, turns per second.</param>
    /// <param name="rank">The place on a board, counted from 1, or -1 for none.</param>
    public void AddGame(GameType type, bool won, bool solved, float time, int rotations, int rank = -1)
    {
        waitingGames.Enqueue(() => AddGameCont(type, won, solved, time, rotations, rank));
        if (IsFresh)
            AddWaitingGames();
        else if (!loadingRemoteData)
            GetRemoteData();
    }

    void AddWaitingGames()
    {
        if (waitingGames.Count == 0 || loadingRemoteData || !IsFresh)
            return;
        while (waitingGames.TryDequeue(out var count))
            count();
        Save();
    }

    void Save() =>
        SetRemoteData(_ =>
        {
            unsaved = hasError;
            if (hasError)
                Log.Error("Error uploading stats data");
            else
                lastTimeDataUpdated = Time.UtcNow;
        });

    void AddGameCont(GameType type, bool won, bool solved, float time, int rotations, int rank)
    {
        if (type is GameType.Other or GameType.Rescramble or GameType.OrbantaRescrambleQualification)
            return;
        var row = gameStats[type.ToString()];
        row.games++;
        if (rank >= 0)
            row.rank = rank;
        if (won)
        {
            row.wins++;
            if (type == GameType.Challenge && solved)
                row.time = Math.Min(row.time, time);
            else if (type == GameType.Scramble && time > personalRecordTPS)
                row.time = personalRecordTPS = time;
            else if (type != GameType.Scramble && solved && time > 0)
                CountSolve(row, time, rotations);
        }
        SetValue(RowsField, gameStats);
    }

    void CountSolve(Game row, float time, int rotations)
    {
        row.time = Math.Min(row.time, time);
        twelveLastGames = [.. twelveLastGames.Append(time).TakeLast(KeptSolves)];
        var count = ++totalGames;
        solveTime += (time - solveTime) / count;
        moves += (rotations - moves) / count;
        tps += (rotations / time - tps) / count;
        if (personalRecord == 0 || time < personalRecord)
            personalRecord = time;
    }

    float MeanOfLast(int count) =>
        twelveLastGames is var times && times.Count >= count ? times.TakeLast(count).Average() : 0;
}
