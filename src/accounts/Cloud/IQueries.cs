namespace Velmora.UserMan;

public interface IQueries
{
    /// <summary>
    /// Passes the first or last rows by a field, ascending, as a <c>List&lt;Dictionary&lt;string, object?&gt;&gt;</c>
    /// in which each row has its "userId". An empty board is a success that passes a text.
    /// </summary>
    /// <param name="forceRefresh">Has no effect: the service is always asked.</param>
    void GetLeaderboard(
        string leaderboardKey,
        string valueKey,
        int count,
        bool isLimitToFirst,
        bool forceRefresh,
        Action<bool, object?>? onDone
    );

    void GetLeaderboardRange(
        string leaderboardKey,
        string valueKey,
        long startAt,
        long endAt,
        Action<bool, object?>? onDone
    ) => throw new NotImplementedException("Boards cannot be queried by range.");
}
