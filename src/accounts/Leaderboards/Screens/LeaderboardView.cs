/*
 * Waits for a view model's board to finish loading and then fills a scroll list with its rows.
 * ViewModelChanged clears the old rows, shows the spinner and keeps the model in awaited. OnUpdate
 * polls that field, and once loading is over it shows the list or one of the two notices and
 * builds the rows. LeaderboardWidgets.List has to set the scroll view, spinner and notices before
 * any of this runs.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Leaderboards;

/// <summary>Lists the board of its view model once that has loaded. <see cref="LeaderboardWidgets"/> dresses it.</summary>
/// <param name="newItem">Makes the undressed view of one row.</param>
public class LeaderboardView<T>(Func<LeaderboardItemView<T>> newItem) : View
    where T : UserHighscore, new()
{
    public const int aboveMe = 5;
    public const int belowMe = 5;

    public int topScores = 10;
    public ScrollView scrollRect = null!;
    public SceneObject spinner = null!;
    public SceneObject emptyNotice = null!;
    public SceneObject failureNotice = null!;

    readonly List<LeaderboardItemView<T>> rows = [];
    /// <summary>
    /// The model whose rows are still to be drawn, or null when there is nothing to wait for.
    /// </summary>
    LeaderboardViewModel<T>? awaited;

    /// <summary>The rows shown, spacers included.</summary>
    public IReadOnlyList<LeaderboardItemView<T>> items => rows;

    public SceneObject itemsPapa => scrollRect.Content;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        awaited = m as LeaderboardViewModel<T>;
        if (awaited is null)
            return;
        ClearData();
        ShowOnly(spinner);
    }

    /// <summary>
    /// Goes through ViewModelChanged with the same model because OnUpdate has already cleared
    /// awaited; without that, the result of the new load would not be drawn.
    /// </summary>
    public void Retry()
    {
        (viewModel as LeaderboardViewModel<T>)?.LoadIfNeeded();
        ViewModelChanged(viewModel);
    }

    protected override void OnUpdate()
    {
        if (awaited is not { IsLoading: false, leaderboard: { } board } model)
            return;
        // Cleared first, so that the rows are built once for each model change and not at every
        // update.
        awaited = null;
        // Held rows win over a failed load: the failure notice appears only when the board is also
        // empty.
        ShowOnly(
            !board.isEmpty ? scrollRect.Object
            : board.LoadFailed ? failureNotice
            : emptyNotice
        );
        LoadData(model);
    }

    protected virtual void ClearData()
    {
        foreach (var row in rows)
            row.Hidden().Object.Destroy();
        rows.Clear();
    }

    protected virtual void LoadData(LeaderboardViewModel<T> model)
    {
        // Starting at -1 keeps a spacer from appearing before position 0. With the user at
        // position 50, the rows go from 9 to 45, a step of 36, and one spacer is put between them.
        var previous = -1L;
        foreach (var (position, record) in model.Rows(topScores, aboveMe, belowMe))
        {
            if (position - previous > 1)
                AddRow().SetSpacer();
            var row = AddRow();
            row.currentUser = record.userId == model.userId;
            row.LoadHighscore(position, record);
            previous = position;
        }
        StartRoutine(ScrollToOwnRow());
    }

    LeaderboardItemView<T> AddRow()
    {
        var row = newItem();
        LeaderboardWidgets.Item(row).SetParent(itemsPapa);
        rows.Add(row);
        return row;
    }

    IEnumerator ScrollToOwnRow()
    {
        // The rows have their places only once the frame is laid out.
        yield return Wait.EndOfFrame;
        if (rows.Find(row => row.currentUser) is { } own)
            scrollRect.Center(own, animate: false);
        else
            scrollRect.Offset = 0;
    }

    void ShowOnly(SceneObject shown)
    {
        foreach (var part in new[] { spinner, emptyNotice, failureNotice, scrollRect.Object })
            part.Active = part == shown;
    }
}
