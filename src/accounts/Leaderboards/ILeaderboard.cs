namespace Velmora.Leaderboards;

/// <summary>A board of any kind of result. Positions count from 0.</summary>
public interface ILeaderboard
{
    /// <summary>The position of a user without a row, and of a result below a full board.</summary>
    const int NotOnBoard = int.MaxValue;

    /// <summary>The position of a result of another kind, or worse than its user's row.</summary>
    const int Rejected = int.MinValue;

    /// <summary>The path under which its rows are stored.</summary>
    string key { get; }

    bool IsEmpty();

    bool IsLoading();

    /// <summary>Loads the board and passes it on, with its old rows if the load failed.</summary>
    void GetRemoteDataI(Action<ILeaderboard>? onDone);

    int GetLeaderboardPosition(string? userId);

    /// <summary>Puts a fresh result in place of its user's row without asking the service, and gives its position.</summary>
    int AddScoreLocally(UserHighscore newScore);
}
