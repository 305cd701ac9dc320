/*
 * Lists a user's solves from the last record back to the first, and opens and closes as its view
 * model is bound and removed. ShowFirstPage clears the rows and sets lastIndex to the count;
 * LoadButtons walks lastIndex down and adds a GameHistoryButton for each game it shows. Opening,
 * the button for more and the starred switch all end in LoadButtons, so lastIndex and the rows
 * under buttonParent must be reset together. Presses go to the view model's callback, star changes
 * to the GameHistory.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>The list of past games, newest first and a page at a time.</summary>
public sealed class GameHistoryView : MenuView
{
    const int loadCount = 10;

    SceneObject buttonParent = null!,
        noGames = null!,
        noStars = null!;
    ScrollView scroll = null!;
    Button loadMoreButton = null!;
    Toggle starToggle = null!;

    /// <summary>The index of the oldest game that has been looked at.</summary>
    int lastIndex;

    bool showSelected => starToggle.IsOn;

    GameHistoryViewModel? Model => viewModel as GameHistoryViewModel;

    /// <summary>A page that covers those before it while its view model is declared.</summary>
    public static GameHistoryView Compose()
    {
        var view = new GameHistoryView();
        return Page(
                "Game history",
                view.Back,
                view.starToggle = Switch("Starred only", onChange: _ => view.ShowFirstPage())
                    .AlignSelf(Align.End),
                Stack(
                        view.scroll = Scroll(
                            view.buttonParent = Column().Gap(20),
                            view.loadMoreButton = Secondary("Load more", view.LoadMore)
                        ),
                        view.noGames = EmptyState(
                            MaterialIconKind.History,
                            "No games yet",
                            "Sign in and play a solo run or a pro match, and it will be listed here."
                        ),
                        view.noStars = EmptyState(
                            MaterialIconKind.StarOutline,
                            "No starred games",
                            "Tap the star of a game to keep it in this list."
                        )
                    )
                    .Grow()
            )
            .Opaque()
            .Fades(out _)
            .Bound(GameHistoryViewModel.Path, view)
            .Require<GameHistoryView>();
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is null)
            Close();
        else
            Open();
    }

    public override void Open(Action? callback)
    {
        ShowFirstPage();
        base.Open(callback);
    }

    public override void Close(Action? callback)
    {
        buttonParent.DestroyChildren();
        lastIndex = 0;
        // When the close follows from the view model being gone, Model is null and nothing is
        // called here.
        Model?.onHideGame?.Invoke();
        base.Close(callback);
    }

    public void LoadMore() => LoadButtons(loadCount);

    /// <summary>
    /// Counts the rows shown, not the games looked at. With 25 games the first call shows 24 down
    /// to 15 and leaves lastIndex at 15. Under the starred filter, games without a star are passed
    /// over, so the walk may reach 0 before the page is full.
    /// </summary>
    void LoadButtons(int count)
    {
        var history = Model?.gameHistory;
        for (var loaded = 0; history is not null && lastIndex > 0 && loaded < count; )
        {
            var starred = history.IsSelected(--lastIndex);
            if (showSelected && !starred)
                continue;
            var item = GameHistoryButton.Compose();
            item.Load(lastIndex, history.gameStatsVMs[lastIndex], starred);
            item.onClick += clicked => Model?.onShowGame?.Invoke(clicked.gameStatsViewModel);
            item.onSelect += (changed, value) => history.Select(changed.index, value);
            buttonParent.AddChildren(item);
            loaded++;
        }
        // Tells that games are left to look at; under the filter, none of them need be starred.
        loadMoreButton.Shown(lastIndex > 0);
        // True for a missing history as well as for an empty one.
        noGames.Active = history is not { count: > 0 };
        noStars.Active = !noGames.Active && buttonParent.Children.Count == 0;
    }

    /// <summary>
    /// Starts lastIndex one past the newest game, as LoadButtons lowers it before each read.
    /// </summary>
    void ShowFirstPage()
    {
        buttonParent.DestroyChildren();
        lastIndex = Model?.gameHistory?.count ?? 0;
        scroll.Offset = 0;
        LoadMore();
    }
}
