using Dravena.Strata.MVVM;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.MainApp;
using Velmora.Matches;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.QuickTimer;

// What becomes of a timed solve. The service may answer after the player has moved on, so each step carries its own
// result, and only the result of the current run reaches the screen.
public partial class SoloMatchController
{
    SoloMatchEndViewModel? soloMatchEndViewModel;

    /// <summary>The player's best time; zero while none is known.</summary>
    public TimeSpan bestTime => highscore is { hasData: true } ? highscore.duration : TimeSpan.Zero;

    public virtual bool shouldShowAmbassadorPopup => false;

    public virtual bool shouldGetHighscore => Users.Directory is not null;

    public virtual Type leaderboardType => typeof(SoloMatchHighscore);

    public virtual StatsData.GameType gameType => StatsData.GameType.Solo;

    /// <summary>The player's record; null when none is kept.</summary>
    protected SoloMatchHighscore? highscore { get; private set; }

    /// <summary>Where the solve was made, for the history and for the service, which picks the boards by it.</summary>
    public virtual string Source() => "solo";

    public virtual SoloMatchHighscore? GetHighscore() => Users.Current?.GetDataInstance<SoloMatchHighscore>();

    public virtual SoloMatchHighscoreSubmit? GetHighscoreSubmit() =>
        Users.Current?.GetDataInstance<SoloMatchHighscoreSubmit>();

    public virtual ILeaderboard GetLeaderboard() =>
        LeaderboardsController.instance.GetLeaderboard<SoloMatchHighscore>();

    /// <summary>Puts the new record on the loaded board, and gives its place from 0.</summary>
    public virtual int AddScoreToLeaderboard() => GetLeaderboard().AddScoreLocally(highscore!);

    /// <summary>
    /// The service has answered the submission of a valid solve. A new record then takes its place on the board; any
    /// solve's result is shown once more, for a solve that is no record the second time.
    /// </summary>
    /// <param name="newRecord">Whether the solve beat the player's record, which then waits for this answer.</param>
    protected virtual void SentHighscoreData(
        StoredUserData submission,
        SoloMatchEndViewModel result,
        IUserInfo user,
        bool newRecord = true
    )
    {
        if (submission.hasError)
        {
            result.SubmissionFailed = true;
            if (newRecord)
                Count(result, user);
            Show(result);
            return;
        }
        if (newRecord)
            Describe(result.highscore!, result, user);
        var board = GetLeaderboard();
        if (!board.IsEmpty())
            Placed(newRecord ? AddScoreToLeaderboard() : SoloMatchEndViewModel.NoRank);
        else
            board.GetRemoteDataI(read =>
                Placed(
                    newRecord && !read.IsEmpty()
                        ? read.GetLeaderboardPosition(user.UserId)
                        : SoloMatchEndViewModel.NoRank
                )
            );

        void Placed(int place)
        {
            if (newRecord)
            {
                result.highscoreRank = place;
                Count(result, user);
            }
            Show(result);
        }
    }

    protected static TimeSpan DurationOf(SoloMatchEndViewModel result) =>
        TimerView.Duration(result.solveTime);

    protected static void Describe(UserHighscore row, SoloMatchEndViewModel result, IUserInfo user)
    {
        (row.duration, row.rotations, row.date) = (DurationOf(result), result.rotations, Time.UtcNow);
        row.SetPublicData(user.publicData);
        if (result.highscore is { shouldSaveSolution: true })
            (row.scramble, row.solveMoves) = (
                result.gameStatsViewModel.scrambleMoves,
                result.gameStatsViewModel.GetSolveMovesString()
            );
    }

    // A record that could not be read, or has not been yet, may be better than this solve.
    protected static bool Beats(TimeSpan duration, SoloMatchHighscore best) =>
        best.hasData ? duration < best.duration : !best.hasError && !best.loadingRemoteData;

    void FetchRecords()
    {
        highscore = shouldGetHighscore ? GetHighscore() : null;
        if (highscore is null)
            return;
        if (highscore is { hasData: false, loadingRemoteData: false })
            highscore.GetRemoteData(OnHighscoreRead);
        if (GetLeaderboard() is var board && board.IsEmpty() && !board.IsLoading())
            board.GetRemoteDataI(null);
    }

    void OnHighscoreRead(StoredUserData record)
    {
        if (record.hasError)
            Log.Error("Error getting highscore");
        quickTimerModel?.bestScore = bestTime;
    }

    void OnSolveTimed(GameStatsViewModel record)
    {
        isSoloMatchStarted = false;
        quickTimerModel!.Stop();
        quickTimerView.timer.SetTime(record.time);
        (record.source, record.scrambleMoves, record.startDateTime) = (
            Source(),
            scrambleMoves,
            scramblingController.startTime
        );
        var result = new SoloMatchEndViewModel(record)
        {
            showAmbassadorPopup = shouldShowAmbassadorPopup,
            onViewMainMenuClick = ExitToMainMenu,
            onViewPlayAgainClick = PlayAgain,
        };
        soloMatchEndViewModel = result;

        var user = Users.Current;
        if (user is not null)
            new GameHistory(user.UserId).AppendStats(record.ToDict());
        Record(result, user);
    }

    /// <summary>Judges a timed solve and sends it where it belongs. It must end in <see cref="Conclude"/>.</summary>
    protected virtual void Record(SoloMatchEndViewModel result, IUserInfo? user)
    {
        result.cheat = !MatchUtils.IsValidSolution(result.rotations, DurationOf(result));
        if (
            !result.cheat
            && user is not null
            && highscore is not null
            && GetHighscoreSubmit() is { } submission
        )
            Submit(submission, result, user);
        else
            Conclude(result, user);
    }

    void Submit(SoloMatchHighscoreSubmit submission, SoloMatchEndViewModel result, IUserInfo user)
    {
        result.highscore = highscore;
        submission.SetDataLocal([], clone: false);
        submission.source = Source();
        Describe(submission, result, user);
        var isNewRecord = Beats(DurationOf(result), highscore!);
        if (!isNewRecord)
            // It may still be the best of the day or the week; the player need not wait to learn that.
            Conclude(result, user);
        submission.SetRemoteData(_ => SentHighscoreData(submission, result, user, isNewRecord));
    }

    /// <summary>Adds the solve to the statistics and shows its result.</summary>
    protected void Conclude(SoloMatchEndViewModel result, IUserInfo? user)
    {
        Count(result, user);
        Show(result);
    }

    void Count(SoloMatchEndViewModel result, IUserInfo? user)
    {
        if (!shouldSendStats || result.cheat)
            return;
        var rank = result.highscoreRank is >= 0 and < ILeaderboard.NotOnBoard ? result.highscoreRank + 1 : -1;
        user?.GetDataInstance<StatsData>()
            .AddGame(gameType, won: true, solved: true, result.solveTime, result.rotations, rank);
    }

    // Only the result of the current run reaches the screen.
    void Show(SoloMatchEndViewModel result)
    {
        if (result != soloMatchEndViewModel)
            return;
        if (showEndViewOnDone)
            ViewModelRegistry.DeclareProvider(SoloMatchEndViewModel.Path, result);
        onDone?.Invoke(result);
    }
}
