using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>The end screen of a solo run, shown while a <see cref="SoloMatchEndViewModel"/> is declared.</summary>
public sealed class SoloMatchEndView : View
{
    const int totalMinutesPlayedAmbassadorPopup = 420;

    readonly Label timeText = TimerText();
    readonly Label wellDoneLabel = Heading("Well done!").Tint(Theme.Success).Center();
    readonly RecordLine highscore = new();
    readonly SolveSummary dataPanel = new();
    readonly Particles confetty = Confetti();
    readonly SceneObject fishyLabel = Card(
            Centered(
                    Emblem(MaterialIconKind.Fish, Theme.Warning, size: 136),
                    Heading("Something looks fishy").Center(),
                    Body(
                            "A solve counts with more than 35 turns and at least 3 seconds. This one is kept only in your history."
                        )
                        .Tint(Theme.Muted)
                        .Center(),
                    Strong("Solve the next scramble in full, and it will count.").Center()
                )
                .Gap(20)
        )
        .Named("Fishy");
    readonly Button moreStatsButton;
    readonly Button lessStatsButton;
    readonly Action<GameStatsViewModel> openStatistics;
    readonly FadingUI fader;

    SoloMatchEndView(
        string title,
        Action<GameStatsViewModel> openStatistics,
        Action? openBoard,
        bool canPlayAgain
    )
    {
        this.openStatistics = openStatistics;
        moreStatsButton = TextButton("More stats", MoreStatsClicked, MaterialIconKind.ChevronDown);
        lessStatsButton = TextButton("Less stats", LessStatsClicked, MaterialIconKind.ChevronUp);
        var sideRoads = SideRoads(
            moreStatsButton,
            lessStatsButton,
            TextButton("Advanced stats", AdvancedStatsClicked, MaterialIconKind.ChartLine),
            openBoard is null ? null : TextButton("Leaderboard", openBoard, MaterialIconKind.Podium)
        );
        var page = Page(
            title,
            MainMenuClicked,
            Lines(wellDoneLabel, timeText, highscore).Gap(4).AtLeast(height: 300).Justify(Align.Center),
            Column(dataPanel, fishyLabel, sideRoads).Gap(Theme.SmallGap).Grow(),
            canPlayAgain
                ? Actions(Secondary("Menu", MainMenuClicked), Primary("Play again", PlayAgainClicked))
                : Primary("Continue", MainMenuClicked)
        );
        page.AddChildren(confetty).Opaque().Fades(out fader).Bound(SoloMatchEndViewModel.Path, this);
    }

    SoloMatchEndViewModel? Model => viewModel as SoloMatchEndViewModel;

    /// <param name="title">The page's title.</param>
    /// <param name="openStatistics">Opens the detailed statistics of a solve.</param>
    /// <param name="openBoard">With null there is no button for the leaderboard.</param>
    /// <param name="canPlayAgain">With false, the one button hands control back to the owner.</param>
    public static SoloMatchEndView Compose(
        string title,
        Action<GameStatsViewModel> openStatistics,
        Action? openBoard = null,
        bool canPlayAgain = true
    ) => new(title, openStatistics, openBoard, canPlayAgain);

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is not { } result)
        {
            fader.Out();
            return;
        }
        timeText.Text = TimerView.StringifySimple(result.solveTime);
        dataPanel.Shown(!result.cheat).Show(result.gameStatsViewModel);
        wellDoneLabel.Shown(!result.cheat);
        fishyLabel.Shown(result.cheat);
        highscore.Show(result.highscoreRank, result.SubmissionFailed);
        Expand(false);
        Open();
    }

    public void Open()
    {
        fader.In(() =>
        {
            if (Model is { cheat: false })
                confetty.Burst(Model.highscoreRank == SoloMatchEndViewModel.NoRank ? 70 : 160);
        });
        if (
            Model is { showAmbassadorPopup: true }
            && Users.Current?.privateData.timeSpent >= totalMinutesPlayedAmbassadorPopup
        )
            ReferenceManager.globalUI.Get()?.DisplayAmbassadorsWithSoloViewFromController();
    }

    public void MainMenuClicked() => Model?.onViewMainMenuClick?.Invoke();

    public void PlayAgainClicked() => Model?.onViewPlayAgainClick?.Invoke();

    public void MoreStatsClicked() => Expand(true);

    public void LessStatsClicked() => Expand(false);

    public void AdvancedStatsClicked()
    {
        if (Model is { } result)
            openStatistics(result.gameStatsViewModel);
    }

    void Expand(bool expanded)
    {
        dataPanel.Expanded = expanded;
        moreStatsButton.Shown(!expanded && dataPanel.Object.Active);
        lessStatsButton.Shown(expanded);
    }
}
