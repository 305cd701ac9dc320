using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>
/// A player's statistics. The record is written whole, so games wait until a good read has shown what they are
/// added to. A game is kept on the device until a write of the record that counts it has succeeded, and the record
/// keeps the ids of the games it has counted, so a write whose answer was lost does not count its games twice.
/// </summary>
public sealed partial class StatsData : StoredUserData
{
    public const int minutesToRefreshCache = 60;

    const int KeptSolves = 12;
    const string RowsField = "gameStats";

    /// <summary>The field that holds the ids of the last games the record has counted, oldest first.</summary>
    const string CountedField = "countedGames";

    /// <summary>Far more than a device ever has waiting.</summary>
    const int KeptIds = 64;

    /// <summary>The waiting games that the fields hold since the last good read.</summary>
    readonly HashSet<string> applied = [];

    UnsentGames? unsent;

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

    /// <summary>Read on first use, once the record knows its user.</summary>
    UnsentGames Unsent => unsent ??= UnsentGames.For(userInfo);

    /// <summary>How many finished games no write has yet been seen to keep.</summary>
    public int waitingGames => Unsent.Games.Count;

    public int GetTotalGamesPlayed(GameType type) => gameStats.GetValueOrDefault(type.ToString())?.games ?? 0;

    /// <summary>Reads the record, and adds to it the waiting games that it has not counted.</summary>
    public override void GetRemoteData(Action<StoredUserData>? onDone = null)
    {
        base.GetRemoteData(_ =>
        {
            if (!hasError)
            {
                foreach (var (kind, row) in GetValue<Dictionary<string, Game?>>(RowsField, []))
                    if (row is not null)
                        gameStats[kind] = row;
                lastTimeDataReceived = Time.UtcNow;

                // The read replaced what the fields held, and shows which games a write has kept.
                applied.Clear();
                Unsent.Remove(GetValue<List<string?>>(CountedField, []).OfType<string>().ToHashSet());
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
        Unsent.Add(new(Guid.NewGuid().ToString("N"), type, won, solved, time, rotations, rank));
        if (IsFresh)
            AddWaitingGames();
        else if (!loadingRemoteData)
            GetRemoteData();
    }

    void AddWaitingGames()
    {
        if (loadingRemoteData || !IsFresh)
            return;
        var waiting = Unsent.Games.Where(game => !applied.Contains(game.Id)).ToList();
        if (waiting.Count == 0)
            return;
        foreach (var game in waiting)
        {
            AddGameCont(game.Type, game.Won, game.Solved, game.Time, game.Rotations, game.Rank);
            applied.Add(game.Id);
        }
        SetValue(
            CountedField,
            GetValue<List<string?>>(CountedField, [])
                .Concat(waiting.Select(game => game.Id))
                .TakeLast(KeptIds)
                .ToList()
        );
        Save();
    }

    // A failed write leaves its games waiting, in the fields and on the device; the next write or read takes them on.
    void Save()
    {
        var written = applied.ToHashSet();
        SetRemoteData(_ =>
        {
            if (hasError)
                Log.Error("Error uploading stats data");
            else
            {
                lastTimeDataUpdated = Time.UtcNow;
                Unsent.Remove(written);
            }
        });
    }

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
