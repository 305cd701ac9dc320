/*
 * Shows the time, stars and best time of a finished run, and offers the way on. The page is built
 * once and bound to the completion path; each view model that arrives then fills it in and opens
 * it, or closes it if there is no result to show. The buttons only call the view model's
 * callbacks.
 */
using Dravena.Strata.MVVM;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.Shell;
using static Velmora.Shell.Kit.Ui;

namespace Mazer;

/// <summary>The result of a run, over the run's own screen.</summary>
public sealed class MazeEndView : MenuView
{
    readonly Image levelImage = new();
    readonly ResultPanel result;
    readonly TimerView runTime,
        bestTime;
    readonly Button next;

    public MazeEndView()
    {
        Page(
                MazeScene.Title,
                Back,
                result = new(levelImage.Grow()),
                Row(Clock("Time", out runTime), Clock("Best time", out bestTime)),
                Actions(Secondary("Levels", Back), next = Primary("Next", OnNext))
            )
            .Opaque()
            .Fades(out _)
            .Bound(MazeLevelViewModel.CompletePath, this);

        static SceneObject Clock(string name, out TimerView timer) =>
            Figure(name, out var label).With(timer = new(label) { twoMSDigits = true });
    }

    MazeLevelViewModel? Model => viewModel as MazeLevelViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // The pattern also fails when the game controller is null, so the level and time are both
        // known below.
        if (Model is not { level: var level, gameController.elapsedTime: var time })
        {
            Close();
            return;
        }
        var stars = level.StarsForTime(time);
        result.Show(
            won: true,
            DinamicTranslationItems.A_Mazing.Or("A-Mazing!"),
            stars,
            LevelNames.Of(level.title)
        );
        // With no stars earned the row is hidden rather than shown empty.
        result.Stars.Shown(stars > 0);
        levelImage.Sprite = level.levelImage;
        runTime.SetTime(time);
        bestTime.SetTime(level.bestTime);
        // A view model without a next callback, having nowhere to go on to, gets no Next button.
        next.Shown(Model.onViewNext is not null);
        Open();
    }

    public void OnNext() => Model?.onViewNext?.Invoke(Model.level);

    public void OnBack() => Model?.onViewBack();

    public override void Back(Action? outCallback, Action? inCallback) => OnBack();
}
