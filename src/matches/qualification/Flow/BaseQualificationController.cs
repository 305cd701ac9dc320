/*
 * Runs one discipline as a loop around its overview. StartQualify loads the history, requests
 * fresh scores, shows separate terms if there are any, and goes on to the overview or straight to
 * an attempt. StartAttempt records the attempt in the history and starts the run; the run's onDone
 * stores the result, and its onBack leads to the overview again. Subclasses supply the title,
 * leaderboard, highscore and history.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>One discipline: its overview and its run in turn, for as many attempts as the service's day allows.</summary>
public abstract class BaseQualificationController(IQualificationMatch run) : QualificationStage
{
    /// <summary>
    /// The rank given to the overview when there is no leaderboard.
    /// </summary>
    const int RankWithoutBoard = 99;

    /// <summary>
    /// Set only while the overview is declared, which tells OnUpdate whether a change of day
    /// matters.
    /// </summary>
    QualificationsViewModel? overview;

    public string overviewPath { get; init; } = QualificationPaths.OverviewPath;
    public WebAddress termsLink { get; init; } = WebAddress.TermsAndConditions;
    public int numberOfAttempts { get; init; } = 10;

    /// <summary>Despite its name, skips the first overview while attempts remain.</summary>
    public bool alwaysShowOverview { get; init; }

    /// <summary>Opens with terms of its own.</summary>
    public bool hasSeparateTerms { get; init; }

    /// <summary>Of the player who opened the flow.</summary>
    public QualificationsHistory history { get; private set; } = null!;

    /// <summary>From the start of an attempt until the run hands back.</summary>
    public bool IsRunOn { get; private set; }

    /// <summary>
    /// Ends the history's key, so users of one device keep separate attempts; without a user the
    /// key ends in "X".
    /// </summary>
    protected static string UserKey => Users.Current?.UserId ?? "X";

    protected abstract string Title { get; }
    protected abstract ILeaderboard? leaderboard { get; }

    public override void StartQualify()
    {
        Init();
        if (Users.Current is not null)
        {
            // Only requested here. ShowOverview waits for the loading to end before it reads the
            // scores.
            GetHighscore()?.GetRemoteData();
            if (leaderboard?.IsLoading() is false)
                leaderboard.GetRemoteDataI(null);
        }
        if (hasSeparateTerms)
            ShowIntro(termsLink, Begin);
        else
            Begin();
    }

    protected abstract UserHighscore? GetHighscore();

    protected abstract QualificationsHistory CreateHistory();

    /// <summary>
    /// Creates the history anew on each StartQualify, so a change of user leads to that user's
    /// attempts.
    /// </summary>
    protected virtual void Init() => (history = CreateHistory()).Load();

    protected override void CloseScreens()
    {
        base.CloseScreens();
        ViewModelRegistry.ClearProvider(overviewPath);
        overview = null;
    }

    protected override void OnUpdate()
    {
        // A new day brings new attempts.
        if (overview is not null && overview.today.Date != serverTime.time.Date)
            ShowOverview();
    }

    protected override void OnDestroyed()
    {
        // Keeps the run, which is handed in from outside, from calling into a destroyed component.
        UnregisterCallbacks();
        base.OnDestroyed();
    }

    void Begin()
    {
        // The direct way is still bound by the limit: StartAttempt falls back to the overview when
        // the day's attempts are used up.
        if (alwaysShowOverview)
            WithServerTime(StartAttempt);
        else
            ShowOverview();
    }

    void ShowOverview()
    {
        // Also sets overview to null, so after a change of day OnUpdate triggers one reload and
        // not another on each update until the new overview is there.
        CloseScreens();
        StartRoutine(AfterLoading());

        IEnumerator AfterLoading()
        {
            yield return Wait.While(() =>
                leaderboard?.IsLoading() is true || GetHighscore() is { loadingRemoteData: true }
            );
            WithServerTime(DeclareOverview);
        }
    }

    void DeclareOverview(DateTime now) =>
        ViewModelRegistry.DeclareProvider(
            overviewPath,
            overview = new()
            {
                Title = Title,
                history = history,
                serverTime = now,
                numberOfAttempts = numberOfAttempts,
                highscore = GetHighscore(),
                rank = leaderboard?.GetLeaderboardPosition(Users.Current?.UserId) ?? RankWithoutBoard,
                onBack = Leave,
                onPlay = OnStartQualificationClicked,
            }
        );

    void OnStartQualificationClicked()
    {
        // An unsolved cube stops here with the overview still up and no attempt spent.
        if (!run.iCubeController.cubeModel.IsSolved())
        {
            CreateMessegeAccordingType.CreateMessegePopup(
                CreateMessegeAccordingType.MessegeType.CubeIsNotSolved
            );
            return;
        }
        CloseScreens();

        // An attempt must not be spent while the service is not there to take its result.
        serverTime.Expire();
        WithServerTime(StartAttempt);
    }

    void StartAttempt(DateTime now)
    {
        // Failed attempts count too. With a limit of 10, nine attempts today allow a tenth, and
        // ten lead back to the overview.
        if (history.MatchesForDay(now).Count >= numberOfAttempts)
        {
            ShowOverview();
            return;
        }
        IsRunOn = true;
        // Subscribed and stored before StartMatch, so an early event finds its handler and a run
        // that is cut off has already been counted.
        run.onBack += OnMatchControllerBack;
        run.onDone += OnMatchDone;
        history.StartGame(now);
        run.StartMatch();
    }

    void OnMatchDone(IQualificationMatchEndData result) => history.EndGame(result);

    void OnMatchControllerBack()
    {
        // Still active only when no result came through onDone, so leaving midway counts as a
        // failure and a stored result is not touched.
        if (history.hasActiveMatch)
            history.EndGameFail();
        // StartAttempt subscribes again each time; without this, a second attempt would call each
        // handler twice.
        UnregisterCallbacks();
        ShowOverview();
    }

    void UnregisterCallbacks()
    {
        IsRunOn = false;
        run.onBack -= OnMatchControllerBack;
        run.onDone -= OnMatchDone;
    }
}
