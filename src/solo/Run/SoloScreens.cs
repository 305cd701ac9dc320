/*
 * Builds the screens of a timed solve and ties them to the SoloMatchController that drives them.
 * Compose makes the guide, timer, end view, popups and, for an everyday run, the leaderboard, and
 * hands the guide's controller and the timer view to the run before attaching it. The run then
 * brings up its phases by declaring and clearing view models, while the board and the statistics
 * page are opened directly from here. ComposeScene wraps one such run as the solo scene.
 */
using Material.Icons;
using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.MainApp;
using Velmora.Matches;
using Velmora.QuickTimer;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

public static class SoloScreens
{
    public static SceneObject ComposeScene() =>
        Screen(Compose(new SoloMatchController(), "Solo", everyday: true));

    /// <summary>A run with all its screens, none of which shows until it starts.</summary>
    /// <param name="run">On no object yet.</param>
    /// <param name="title">The title of its pages.</param>
    /// <param name="everyday">Offers the solo leaderboard and another run. An attempt in an event has neither.</param>
    /// <param name="underBanner">Shown above the cube during the scramble.</param>
    public static SceneObject Compose(
        SoloMatchController run,
        string title,
        bool everyday,
        SceneObject? underBanner = null
    )
    {
        var board = everyday ? BoardPage() : null;
        // Null without a board or without a current user at this moment. The banner then leaves
        // out its button, and the end view gets the same null.
        var openBoard = board is null || Users.Current is null ? null : (Action)(() => board.Shown());
        var gameStatsView = GameStatisticsView.Compose();
        var guide = ScramblingView.Compose(
            out var controller,
            title,
            banner: Lines(Banner(run, openBoard), underBanner)
        );
        (run.scramblingController, run.quickTimerView) = (controller, QuickTimerView.Compose(title));

        // The board must not hide the inspection or a failure.
        controller.onChangeState += state =>
            board?.Shown(board.Active && state == ScramblingController.State.Scrambling);

        // The run goes on last, because its OnCreated subscribes to the scramblingController set
        // above. The away popup gets no stay label: OnPaused ends the run before declaring it, so
        // there is nothing to continue.
        return Stack(
                guide,
                run.quickTimerView,
                SoloMatchEndView.Compose(title, OpenStatistics, openBoard, canPlayAgain: everyday),
                gameStatsView,
                board,
                ConfirmLeaveView.Compose(SoloMatchController.FailurePopupPath),
                ConfirmLeaveView.Compose(
                    SoloMatchController.AwayPopupPath,
                    DinamicTranslationItems.Sorry_weve_noticed_you_had_to_go_somewhere_Please_click_here_to_return_to_the_main_menu.Or(
                        "Sorry, we've noticed you had to go somewhere.. Please click here to return to the main menu."
                    ),
                    leave: "OK",
                    stay: null
                ),
                run.cubeController,
                run.goalCubeController
            )
            .Named("Solo run")
            .With(run);

        void OpenStatistics(GameStatsViewModel record)
        {
            // Filled before it opens, so the page comes up with this solve's figures.
            gameStatsView.UpdateManualy(record);
            gameStatsView.Open();
        }
    }

    /// <summary>
    /// The best time is watched because the record may arrive after the banner is built. Until then
    /// bestTime is zero, which shows the invitation instead of a time.
    /// </summary>
    static SceneObject Banner(SoloMatchController run, Action? openBoard)
    {
        var text = Text("", Theme.CaptionSize, FontWeight.SemiBold);
        return Row(
                Chip(text, Theme.Warning, MaterialIconKind.Trophy),
                Spacer(),
                openBoard is null ? null : TextButton("Leaderboard", openBoard, MaterialIconKind.Podium)
            )
            .With(
                new Watch<TimeSpan>(
                    () => run.bestTime,
                    best =>
                        text.Text =
                            best == TimeSpan.Zero
                                ? "Scramble, then set your best time"
                                : Phrases.Format(
                                    "Your best: {0}",
                                    TimerView.StringifySimple((float)best.TotalSeconds)
                                )
                )
            );
    }

    static SceneObject BoardPage()
    {
        // Declared apart from its assignment because the close action captures it; that action
        // reads the variable only when it runs, after the page exists.
        SceneObject page = null!;
        return page = Page(
                "Solo leaderboard",
                () => page.Hidden(),
                Card(new SoloMatchHighscoreView { Subject = () => Users.Current })
                    .Shown(Users.Current is not null),
                LeaderboardWidgets.SoloBoard("Leaderboards.SoloRun")
            )
            .Opaque()
            .Hidden();
    }
}
