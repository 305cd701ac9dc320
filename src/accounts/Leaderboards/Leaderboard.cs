using Velmora.Contracts.Records;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Leaderboards;

/// <summary>The all-time board of one kind of result, fastest first. Of equal times, the one placed first leads.</summary>
public class Leaderboard<T> : ILeaderboard
    where T : UserHighscore, new()
{
    readonly List<Row> rows = [];
    int loadsUnderWay;
    int lastAsked;
    int lastShown;

    public bool loading => loadsUnderWay > 0;

    /// <summary>The last load failed, so the rows may be old or missing.</summary>
    public bool LoadFailed { get; private set; }

    public DateTime lastLoad { get; private set; }

    /// <summary>The most rows that a load brings.</summary>
    public virtual int size => 999;

    public virtual string valueKey => "duration";
    public virtual string key => new T().key;
    public virtual bool isStale => false;
    public IEnumerable<T> scores => rows.Select(row => row.Record);
    public int Count => rows.Count;
    public bool isEmpty => rows.Count == 0;

    /// <summary>Whether the highest value leads. A newcomer then also goes before its equals.</summary>
    protected virtual bool HighestFirst => false;

    public bool IsEmpty() => isEmpty;

    public bool IsLoading() => loading;

    /// <summary>The record at a position; null outside the board and while it loads.</summary>
    public T? GetRank(int i) => loading || i < 0 || i >= Count ? null : rows[i].Record;

    public int GetLeaderboardPosition(string? userId) =>
        rows.FindIndex(row => row.UserId == userId) is >= 0 and var position
            ? position
            : ILeaderboard.NotOnBoard;

    public void GetRemoteDataI(Action<ILeaderboard>? onDone) => GetRemoteData(_ => onDone?.Invoke(this));

    /// <summary>Answers once: with the board, or with null when it could not be loaded.</summary>
    public void GetRemoteData(Action<Leaderboard<T>?>? onDone = null)
    {
        if (Users.Directory?.queries is not { } queries)
        {
            Log.Warning("Missing queries or usermanager instance");
            LoadFailed = true;
            onDone?.Invoke(null);
            return;
        }
        if (loadsUnderWay++ > 0)
            Log.Warning("Already loading leaderboard");
        var serial = ++lastAsked;
        queries.GetLeaderboard(
            key,
            valueKey,
            size,
            isLimitToFirst: !HighestFirst,
            isStale,
            OnReceivedLeaderboard
        );

        void OnReceivedLeaderboard(bool ok, object? data)
        {
            loadsUnderWay--;
            LoadFailed = !ok;
            if (!ok)
                Log.Error($"Error loading {key}: {data}");
            else if (data is List<Dictionary<string, object?>> received && serial > lastShown)
            {
                lastShown = serial;
                LoadData(received);
            }
            onDone?.Invoke(ok ? this : null);
        }
    }

    /// <summary>
    /// Replaces the rows. Each also tells the app its player's name and picture, which saves reading them. A row whose
    /// result no solve can have is left out, since other players write the rows.
    /// </summary>
    public void LoadData(IEnumerable<Dictionary<string, object?>> received)
    {
        rows.Clear();
        var boardKey = key;
        var leftOut = 0;
        foreach (var fields in received)
        {
            var record = new T();
            record.SetDataLocal(fields, clone: false);
            if (!CanShow(record))
            {
                leftOut++;
                continue;
            }
            if (Users.Directory?.GetUserInstance(record.userId) is { } user)
            {
                if (!user.isLocal)
                    user.publicData.SetDataLocal(fields, clone: false);
                Bind(user, boardKey, record);
            }
            Insert(RowOf(record));
        }
        lastLoad = Time.UtcNow;
        Log.Info(
            $"Loaded {Count} highscores{(leftOut > 0 ? $", and left out {leftOut} that no solve can have" : "")}"
        );
    }

    public int AddScoreLocally(UserHighscore newScore)
    {
        if (newScore is not T record)
        {
            Log.Error("Type mismatch");
            return ILeaderboard.Rejected;
        }
        var row = RowOf(record);
        if (Count >= size && row.Cost > rows[^1].Cost)
            return ILeaderboard.NotOnBoard;
        if (GetLeaderboardPosition(row.UserId) is not ILeaderboard.NotOnBoard and var own)
        {
            if (rows[own].Cost < row.Cost)
            {
                Log.Error("Record did not break");
                return ILeaderboard.Rejected;
            }
            rows.RemoveAt(own);
        }
        return Insert(row);
    }

    /// <summary>Whether the result is one that a solve can have. One without a result comes last.</summary>
    protected virtual bool CanShow(T record) =>
        (
            !Holds(record, "duration")
            || record.duration > TimeSpan.Zero && record.duration <= Boards.LongestSolve
        ) && (!Holds(record, "rotations") || record.rotations is >= 0 and <= Boards.MostTurns);

    /// <summary>The row has the field, of whatever kind.</summary>
    protected static bool Holds(T record, string field) => record.data.GetValueOrDefault(field) is not null;

    /// <summary>What the rows are ordered by: the lowest leads.</summary>
    protected virtual double CostOf(T record) => record.duration.Ticks;

    protected virtual void Bind(IUserInfo user, string boardKey, T record) =>
        user.SetDataInstance(boardKey, record);

    Row RowOf(T record) => new(record.userId, CostOf(record), record);

    int Insert(Row row)
    {
        var position =
            1 + rows.FindLastIndex(other => HighestFirst ? other.Cost < row.Cost : other.Cost <= row.Cost);
        rows.Insert(position, row);
        return position;
    }

    /// <summary>Keeps the cost that it was placed by, since its owner may go on changing the record.</summary>
    readonly record struct Row(string UserId, double Cost, T Record);
}
