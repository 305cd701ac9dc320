using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>Builds the scene of a kind of match around its controller and its own pages.</summary>
public sealed class MatchScene(MatchController controller)
{
    /// <summary>Speaks for the computer opponent; null where there is none.</summary>
    public MacthAIClient? Computer { get; init; }

    /// <summary>The kind's own pages, such as its race screen. Later ones lie on top.</summary>
    public IReadOnlyList<SceneObject> Pages { get; init; } = [];

    /// <summary>The kind's leaderboard, from <see cref="Leaderboards.LeaderboardWidgets"/>, opened from the tiers.</summary>
    public SceneObject? Board { get; init; }

    /// <summary>The player's own standing, shown under the tiers.</summary>
    public SceneObject? Standing { get; init; }

    /// <summary>The search screen, where it is not the usual one.</summary>
    public SceneObject? Search { get; init; }

    /// <summary>A friend's room is hosted or joined only with a solved cube.</summary>
    public bool LobbyNeedsSolvedCube { get; init; }

    public SceneObject Compose()
    {
        var pages = new CanvasGroup();
        return new(
            controller.title,
            Cube(controller.cubeController, MatchPaths.LocalCube),
            Cube(controller.opponentCubeController, MatchPaths.OpponentCube),
            Cube(controller.goalCubeController, MatchPaths.GoalCube),
            controller.onlineNetworkController as Component,
            controller.aiNetworkController,
            controller.matchMaker,
            new ServerTime(),
            controller.cubeAI,
            Computer,
            controller,
            Screen([
                Stack([
                        Interlude.Compose(controller),
                        MatchWagerView.Compose(Standing, Board),
                        RoomLobbyView.Compose(LobbyNeedsSolvedCube),
                        Search ?? new MatchMakerView().Compose(),
                        .. Pages,
                        MatchOverView.Compose(won: true),
                        MatchOverView.Compose(won: false),
                    ])
                    .With(pages),
                Analysis(pages),
                MatchInfoView.Compose(
                    MatchPaths.Info,
                    MatchInfoView.KindSetting,
                    MaterialIconKind.HelpCircleOutline
                ),
                MatchInfoView.Compose(
                    MatchPaths.LobbyInfo,
                    MatchInfoView.LobbySetting,
                    MaterialIconKind.AccountMultiple
                ),
                ConfirmLeaveView.Compose(
                    MatchPaths.ConfirmLeave,
                    controller.spectateMode
                        ? "Stop watching this match?"
                        : "If you leave now, your opponent wins."
                ),
                ConfirmLeaveView.Compose(
                    MatchPaths.DefocusDialog,
                    "The window was minimized, which ends the match.",
                    stay: null
                ),
            ])
        );
    }

    static SceneObject Cube(Component cube, string path) => new SceneObject(path).Bound(path, cube);

    static SceneObject Analysis(CanvasGroup pages)
    {
        var statistics = GameStatisticsView.Compose();
        return Stack(statistics).Bound(MatchPaths.GameStatistics, new AnalysisOpener(statistics, pages));
    }

    /// <summary>The analysis turns the canvas upright, so it hides the pages that are laid out for landscape.</summary>
    sealed class AnalysisOpener(GameStatisticsView statistics, CanvasGroup pages) : View
    {
        public override void ViewModelChanged(ViewModel? m)
        {
            pages.Alpha = m is null ? 1 : 0;
            if (m is MainApp.GameStatsViewModel solve)
            {
                Display.Orientation = Orientation.Portrait;
                statistics.UpdateManualy(solve);
                statistics.Open();
            }
            else if (viewModel is not null)
            {
                Display.Orientation = Orientation.Landscape;
                statistics.BackClicked();
            }
            base.ViewModelChanged(m);
        }

        protected override void OnLateUpdate()
        {
            if (viewModel is not null && !statistics.IsOpen)
                MatchPaths.Clear(MatchPaths.GameStatistics);
        }
    }
}
