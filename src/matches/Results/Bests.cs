using Velmora.Engine;
using Velmora.Leaderboards;

namespace Velmora.Matches;

/// <summary>What became of a result that was offered as a player's best.</summary>
enum Offer
{
    /// <summary>The service holds it as the new best.</summary>
    Kept,

    /// <summary>The best that the service holds is as good or better.</summary>
    Beaten,

    /// <summary>As far as is known it would have been the best, but the service could not be reached.</summary>
    Unsent,
}

/// <summary>Keeps and ranks the records that a player's own device writes.</summary>
static class Bests
{
    /// <summary>
    /// Replaces a record by a result if that beats the one the service holds. When that cannot be read, or the write
    /// fails, the old record stands.
    /// </summary>
    /// <param name="result">A loose record, filled beforehand.</param>
    /// <param name="then">Told what the service now holds.</param>
    public static void Improve<T>(this T best, T result, Func<T, bool> beats, Action<Offer> then)
        where T : UserHighscore
    {
        best.GetRemoteData(_ =>
        {
            if (best.hasError)
                Unreachable();
            else if (beats(best))
                Replace(best.data);
            else
                then(Offer.Beaten);
        });

        void Replace(Dictionary<string, object?> previous)
        {
            best.SetDataLocal(result.data, clone: true);
            best.SetRemoteData(_ =>
            {
                if (!best.hasError)
                {
                    then(Offer.Kept);
                    return;
                }
                best.SetDataLocal(previous, clone: false);
                Unreachable();
            });
        }

        // The best known here is the one last read, or the one that a failed write has put back.
        void Unreachable()
        {
            Log.Warning($"Highscore not sent: {best.error}");
            then(beats(best) ? Offer.Unsent : Offer.Beaten);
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
