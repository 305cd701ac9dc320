/*
 * Checks the level selector, the star display and the storing of best stars. The selector test
 * uses the small doubles at the end of the class: Levels supplies locked or open items and notes
 * which were chosen, and LevelButton keeps the stars it was told to show. The other two tests work
 * on StarScore objects, one through a bound view and one through the local database.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.ViewModels;
using Velmora.Common.Views;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class SelectorTests : EngineTest
{
    [Fact]
    public void Only_open_levels_can_be_chosen_and_passing_one_opens_the_next()
    {
        var (view, levels, opened) = (Spawn(new SelectorView()), new Levels(false, true), 0);
        view.pool = new(() => new SceneObject().Add(new LevelButton { mainBlock = new CanvasGroup() }), view);
        view.onNextLevelOpened += () => opened++;
        // Showing three levels first makes the pool shrink to two, so a leftover third button
        // would show up in the lists below.
        view.ViewModelChanged(new Levels(true, true, true));
        view.ViewModelChanged(levels);
        var buttons = view.pool.GetButtonsActive();
        view.handOfButtonsList.AddRange(buttons);

        // Both buttons are clicked, but the locked one must choose nothing; it is drawn at half
        // opacity.
        buttons.ForEach(button => button.Clicked());
        Assert.Equal([levels.First()], levels.Chosen);
        Assert.Equal([1, 0.5f], buttons.Select(button => button.mainBlock!.Alpha));

        // The first pass gives button 0 two stars and opens button 1. The second gives button 1
        // three stars and finds no further level, so the event fires once and the index stays at
        // 1.
        foreach (var stars in new[] { 2, 3 })
        {
            view.stars = stars;
            view.OpenNextLevel();
        }
        Assert.Equal([2, 3], buttons.Select(button => ((LevelButton)button).Stars));
        Assert.Equal((1, 1, 1f), (opened, view.indexOfActivePool, buttons[1].mainBlock!.Alpha));
    }

    [Fact]
    public void The_stars_follow_only_the_score_that_they_are_bound_to()
    {
        var (view, earlier, score) = (StarsView.Compose(), new StarScore(), new StarScore { score = 1 });
        view.ViewModelChanged(new StarViewModel(earlier));
        view.ViewModelChanged(new StarViewModel(score));

        // The view was bound to another score since, so a change in the earlier one must not reach
        // it.
        earlier.Reset();
        Assert.Same(view.stars1, view.image.Sprite);
        score.Reset();
        Assert.Same(view.stars3, view.image.Sprite);
        score.ZeroScore();
        score.RemoveScore();
        // RemoveScore takes the score from 0 to -1, and the view shows that as no stars.
        Assert.Equal((-1, view.stars0), (score.score, view.image.Sprite));
    }

    [Fact]
    public void The_best_stars_of_each_level_are_kept_across_runs()
    {
        var best = new StarsData();
        // The closing 1 is lower than the 2 before it and must not replace it.
        foreach (var stars in new[] { 1, 2, 1 })
            best.Record("First", new StarScore { score = stars });
        VelmoraDB.instance.Set("Stars", best);
        VelmoraDB.instance.Commit();

        // A second database object opened on the same file reads what Commit wrote, not what the
        // first one holds in memory.
        var stored = new VelmoraDB(DataFolder.FilePath("Local.db")).Get<StarsData>("Stars")!;

        // A level that was never recorded reads as score 0 instead of failing.
        Assert.Equal((2, 0), (stored["First"].score, stored["Second"].score));
    }

    sealed class Level(bool isLocked) : ViewModel, ILockable
    {
        public bool locked => isLocked;
    }

    sealed class Levels(params bool[] locks) : SelectorViewModel
    {
        readonly List<ViewModel> items = [.. locks.Select(locked => new Level(locked))];

        public List<ViewModel> Chosen { get; } = [];

        public override IEnumerator<ViewModel> GetEnumerator() => items.GetEnumerator();

        public override void ViewModelSelected(ViewModel item) => Chosen.Add(item);
    }

    sealed class LevelButton : SelectorButton
    {
        public int Stars { get; private set; }

        public override void ShowStars(int stars) => Stars = stars;
    }
}
