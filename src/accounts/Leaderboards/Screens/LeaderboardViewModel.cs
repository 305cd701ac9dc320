using Dravena.Strata.MVVM;
using Velmora.UserMan;

namespace Velmora.Leaderboards;

public class LeaderboardViewModel<T> : ViewModel
    where T : UserHighscore, new()
{
    public string title = "";
    public Leaderboard<T>? leaderboard;

    /// <summary>The signed-in user's own result, shown below a board that it is not on.</summary>
    public T? userHighscore;

    public string? userId => Users.Current?.UserId;
    public int currentUserLeaderboardPosition =>
        leaderboard?.GetLeaderboardPosition(userId) ?? ILeaderboard.NotOnBoard;
    public bool IsLoading => leaderboard is { loading: true } || userHighscore is { loadingRemoteData: true };

    /// <summary>Starts loading the board, unless what it holds is still good.</summary>
    public void LoadIfNeeded()
    {
        if (
            leaderboard is { loading: false } board
            && (board.isEmpty || board.isStale || board.LoadFailed || board.lastLoad == default)
        )
            board.GetRemoteData();
    }

    /// <summary>
    /// The rows to show, by position: the top of the board, and then the user's neighbourhood. A user who is not on the
    /// board gets its bottom, and their own result at <see cref="ILeaderboard.NotOnBoard"/>.
    /// </summary>
    public IEnumerable<(int Position, T Record)> Rows(int top, int above, int below)
    {
        if (leaderboard is not { isEmpty: false } board)
            yield break;
        var own = currentUserLeaderboardPosition;
        var isListed = own != ILeaderboard.NotOnBoard;
        var near = own < top ? [] : Enumerable.Range((isListed ? own : board.Count) - above, above + below);
        foreach (var position in Enumerable.Range(0, top).Union(near))
            if (board.GetRank(position) is { } record)
                yield return (position, record);
        if (!isListed && userHighscore is { hasData: true })
            yield return (own, userHighscore);
    }
}
