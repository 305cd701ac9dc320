using Velmora.Engine;
using Velmora.Leaderboards;

namespace Velmora.Matches;

/// <summary>Keeps and ranks the records that a player's own device writes.</summary>
static class Bests
{
    /// <summary>
    /// Replaces a record by a result if that beats the one the service holds. When that cannot be read, or the write
    /// fails, the old record stands.
    /// </summary>
    /// <param name="result">A loose record, filled beforehand.</param>
    /// <param name="then">Told whether the service now holds the result.</param>
    public static void Improve<T>(this T best, T result, Func<T, bool> beats, Action<bool> then)
        where T : UserHighscore
    {
        best.GetRemoteData(_ =>
        {
            if (!best.hasError && beats(best))
                Replace(best.data);
            else
                then(false);
        });

        void Replace(Dictionary<string, object?> previous)
        {
            best.SetDataLocal(result.data, clone: true);
            best.SetRemoteData(_ =>
            {
                if (best.hasError)
                {
                    Log.Warning($"Highscore not sent: {best.error}");
                    best.SetDataLocal(previous, clone: false);
                }
                then(!best.hasError);
            });
        }
    }

    /// <summary>Finds the position of a new best that has been written; <see cref="ILeaderboard.Rejected"/> when the board cannot be loaded.</summary>
    public static void Place(this ILeaderboard board, UserHighscore best, Action<int> then)
    {
        if (board.IsEmpty())
            board.GetRemoteDataI(_ =>
                then(board.IsEmpty() ? ILeaderboard.Rejected : board.GetLeaderboardPosition(best.userId))
            );
        else
            then(board.AddScoreLocally(best));
    }
}
