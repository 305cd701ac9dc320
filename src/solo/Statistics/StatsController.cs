using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Link;
using Velmora.Shell;
using Velmora.Solo;
using Velmora.UserMan;
using SolveRecord = Velmora.MainApp.GameStatsViewModel;

namespace Velmora.Stats;

/// <summary>
/// Gathers the player's statistics and declares them at its data context's path. It shows what there is at once, and
/// again as the service and the cube answer.
/// </summary>
public sealed class StatsController : Component
{
    /// <summary>Where the game that is open in detail is declared.</summary>
    public const string GamePath = "GameStatistics";

    IUserInfo? user;
    GameHistory? gameHistory;
    StatsData stats = new();

    public void ShowGamesHistory() =>
        ViewModelRegistry.DeclareProvider(
            GameHistoryViewModel.Path,
            new GameHistoryViewModel(gameHistory)
            {
                onShowGame = ShowGameStats,
                onHideGame = HideGamesHistory,
            }
        );

    public void HideGamesHistory() => ViewModelRegistry.ClearProvider(GameHistoryViewModel.Path);

    public void ShowGameStats(SolveRecord record)
    {
        record.onDeleteGame = () => DeleteGameStat(record);
        ViewModelRegistry.DeclareProvider(GamePath, record);
    }

    public void DeleteGameStat(SolveRecord record)
    {
        record.onDeleteGame = null;
        if (gameHistory?.DeleteGameStat(record) != true)
        {
            ReportFailedDelete();
            return;
        }
        Declare();
        ShowGamesHistory();
    }

    /// <summary>Reads the current user's history afresh, and their record unless it is at hand.</summary>
    public void RefreshData()
    {
        user = Users.Current;
        gameHistory = user is null ? null : new GameHistory(user.UserId);
        gameHistory?.LoadAllFromDisk();
        if (gameHistory is not null)
            ReportNewDamage(gameHistory);
        stats = user?.GetDataInstance<StatsData>() ?? new();
        Declare();
        // A read also counts the games that could not be sent before.
        if (user is not null && (!stats.hasData || stats.waitingGames > 0))
            stats.GetRemoteData(_ => Declare());
    }

    protected override void OnStarted()
    {
        RefreshData();
        ReferenceManager.userManager.Subscribe(UserChanged);
        if (AppState.S?.GetLessCubeState() != true)
            CubeConduit.instance?.GetOfflineStats(AddCubeTotals);
    }

    protected override void OnDisabled()
    {
        ReferenceManager.userManager.Unsubscribe(UserChanged);
        HideGamesHistory();
        ViewModelRegistry.ClearProvider(GamePath);
        ViewModelRegistry.ClearProvider(DataContext.GetPath(Object));
    }

    // Damaged lines stay in the file, so the player hears of them only when there are more than before.
    static void ReportNewDamage(GameHistory history)
    {
        var key = $"DamagedGames|{history.userId}";
        var known = Prefs.GetInt(key);
        if (history.DamagedLines == known)
            return;
        Prefs.SetInt(key, history.DamagedLines);
        if (history.DamagedLines > known)
            MessegePopupViewModel.Tell(
                "A file was damaged",
                "Some of your saved games could not be read and are not shown. The others are safe."
            );
    }

    static void ReportFailedDelete() =>
        new MessegePopupViewModel
        {
            title = "The game was not deleted",
            messege = "The game history could not be saved. Check that the disk has room, then try again.",
        }.Show();

    void UserChanged(ViewModel? account)
    {
        if (account is not null && Users.Current != user)
            RefreshData();
    }

    // The cube starts counting anew once it is read, so its answer is kept even after the scene has gone.
    void AddCubeTotals(OfflineStatsData reading)
    {
        var totals = VelmoraDB.instance.offlineStats ?? new();
        totals.totalSolves += reading.totalSolves;
        totals.timePlayed += reading.timePlayed;
        totals.totalMoves += reading.totalMoves;
        VelmoraDB.instance.offlineStats = totals;
        VelmoraDB.instance.Commit();
        Declare();
    }

    void Declare()
    {
        if (!IsRunning)
            return;
        ViewModelRegistry.DeclareProvider(
            DataContext.GetPath(Object),
            new StatsViewModel(this, stats, VelmoraDB.instance.offlineStats)
            {
                gameHistory = gameHistory,
                showHistory = ShowGamesHistory,
                hideHistory = HideGamesHistory,
            }
        );
    }
}
