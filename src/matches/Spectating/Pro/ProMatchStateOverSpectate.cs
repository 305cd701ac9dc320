using Velmora.Engine;
using Velmora.MainApp;

namespace Velmora.Matches;

/// <summary>Also fetches the winner's solve from the saved match, which their device is writing at about this time.</summary>
public sealed class ProMatchStateOverSpectate : MatchStateOverSpectate
{
    /// <summary>They are made a second apart.</summary>
    const int MostReads = 11;

    string savedPath = "";
    int reads;
    bool isLoading;

    protected override MatchStateInitSpectate NextGame => new ProMatchStateInitSpectate();

    public override void OnEnterState()
    {
        base.OnEnterState();
        (savedPath, isLoading) = (
            match.remoteSaveMatchDataPath,
            settings.shouldSaveMatch && match.winner is { success: true }
        );
    }

    public override void DoUpdate()
    {
        if (isLoading && reads < MostReads && timeInState.TotalSeconds >= reads)
        {
            reads++;
            controller.dataOperations?.GetDataAsync(savedPath, OnSavedMatch);
        }
        base.DoUpdate();
    }

    void OnSavedMatch(bool ok, object? data)
    {
        if (!inState || !isLoading)
            return;

        // The path may hold an earlier game: a latecomer has not counted them all, and an organiser may repeat a match.
        if (
            !ok
            || data is not Dictionary<string, object?> saved
            || !Equals(saved.GetValueOrDefault("duration"), match.winner!.duration.Ticks)
        )
        {
            Log.Info(ok ? $"No Stats {MostReads - reads}" : $"Error {data}");
            return;
        }
        Log.Info("Done Loading Remote Stats");
        isLoading = false;
        if (saved.GetValueOrDefault("stats") is Dictionary<string, object?> stats)
            Show(stats);
    }

    void Show(Dictionary<string, object?> stats)
    {
        try
        {
            matchOverViewModel.gameStatsVM = new GameStatsViewModel(stats);
        }
        catch (FormatException malformed)
        {
            Log.Warning($"The saved solve cannot be read: {malformed.Message}");
        }
    }
}
