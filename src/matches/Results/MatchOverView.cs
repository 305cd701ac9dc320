/*
 * Shows a finished game on a card and follows its view model while the card is up. Compose builds
 * the tree once and binds the view to the path for a win or a loss; ViewModelChanged then moves
 * the subscriptions to the new model, fills in the result and starts the sound and the fade. Later
 * events refresh only the record line or the rematch button. OnUpdate counts the XP and the prize
 * up from zero.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.DinamicTranslationItems;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The result of a game, on a card between the two players. A scene has one for a win and one for a loss.</summary>
public sealed class MatchOverView : View
{
    /// <summary>
    /// The share of the remaining gap that is closed per second of frame time, before clamping.
    /// </summary>
    const float CountingRate = 3;

    readonly Label rematchScoreText = Title().Verbatim().Digits();
    readonly Label winStatsText = Strong().Tint(Theme.Muted).Center().OneLine();
    readonly Label infoText = Body();
    readonly Label xpText = Strong().Digits();
    readonly Label diamondsText;
    readonly SceneObject info;
    readonly RecordLine record = new();

    /// <summary>The match's prize, named as such: it is shown, and credited to no account.</summary>
    readonly SceneObject reward;
    readonly SceneObject medal;
    readonly RaceFigures figures = new();
    readonly Button statsButton;
    readonly Button advanceButton;
    readonly RematchButton rematchButton;
    readonly CanvasGroup canvasGroup = new();
    readonly AudioSource jingle;
    float currentXPValue;
    float currentDiamondValue;

    MatchOverView(bool won)
    {
        info = Notice(infoText, Theme.Warning);
        reward = Duel.Diamonds(out diamondsText);
        medal = won
            ? Medal(MaterialIconKind.Trophy, Theme.Gold)
            : Medal(MaterialIconKind.FlagVariant, Theme.Muted);
        statsButton = IconButton(MaterialIconKind.ChartBar, "Stats", ShowStatsClick);
        advanceButton = Secondary("Analysis", ShowAdvancedStatsClick);
        // Reads Model at the click, because the button is built before a model is bound and
        // outlives a change of model.
        rematchButton = new(() => Model?.onRematchClick?.Invoke());
        jingle = new(won ? MatchSounds.Win : MatchSounds.Lose);
    }

    /// <summary>Both players' figures are in sight, in place of the medal and the one line.</summary>
    public bool StatsOpen
    {
        // The table's own Active flag holds the state, so no separate field can disagree with it.
        get => figures.Object.Active;
        private set
        {
            (figures.Object.Active, medal.Active) = (value, !value);
            // An empty line stays hidden even with the table closed, as after a game that the
            // loser failed.
            winStatsText.Shown(!value && winStatsText.Text is not "");
        }
    }

    /// <summary>
    /// Null while nothing, or a model of another type, is bound.
    /// </summary>
    MatchOverViewModel? Model => viewModel as MatchOverViewModel;

    public static SceneObject Compose(bool won)
    {
        var view = new MatchOverView(won);
        var card = Card(
                view.medal,
                Row(
                        Text(won ? "You won!" : "You lost", Theme.FigureSize, FontWeight.Heavy)
                            .Tint(won ? Theme.Success : Theme.Ink)
                            .OneLine(),
                        view.rematchScoreText
                    )
                    .Justify(Align.Center),
                view.winStatsText,
                view.figures.Object.Grow(),
                view.info,
                view.record,
                Row(Chip(view.xpText, Theme.Violet, MaterialIconKind.StarFourPoints), view.reward)
                    .Gap(Theme.SmallGap)
                    .Justify(Align.Center),
                view.rematchButton,
                Actions(Secondary("Leave", () => view.Model?.onViewBack?.Invoke()), view.advanceButton)
                    .Gap(Theme.SmallGap),
                view.statsButton.Pin(Anchor.TopRight, -Theme.SmallGap, -Theme.SmallGap)
            )
            .Gap(Theme.SmallGap)
            .Padding(Theme.Gap);
        return Duel.InTheMiddle(card)
            .With(view.canvasGroup, view.jingle)
            .Bound(won ? MatchPaths.OverWin : MatchPaths.OverLose, view);
    }

    /// <summary>Minutes, seconds and thousandths, as in "01:05.250", after the hours if there are any.</summary>
    public static string TimeText(TimeSpan time)
    {
        // Rounded before formatting, because a time format cuts digits off: 59.9996 s becomes
        // 01:00.000, not 00:59.999. It also lets a time that rounds up to a full hour take the
        // format with hours.
        var shown = TimeSpan.FromMilliseconds(Math.Round(time.TotalMilliseconds));
        return Numbers.Span(shown, shown.TotalHours >= 1 ? @"h\:mm\:ss\.fff" : @"mm\:ss\.fff");
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        // Must come before the base call: until then Model is still the old one, and its events
        // would otherwise keep calling this view.
        Model?.onRematchStateChanged -= OnRematchStateChanged;
        Model?.onReceivedHighscore -= OnReceivedHighscore;
        Model?.onResultUnsent -= OnResultUnsent;
        base.ViewModelChanged(m);
        // The card is hidden as long as no model is bound.
        Object.Active = Model is not null;
        if (Model is not { } model)
            return;

        model.onRematchStateChanged += OnRematchStateChanged;
        model.onReceivedHighscore += OnReceivedHighscore;
        model.onResultUnsent += OnResultUnsent;
        (currentXPValue, currentDiamondValue) = (0, 0);
        // The players' paths are published again for this match before its result is filled in.
        MatchPaths.PublishPlayers(model.match);
        ShowResult(model, model.match);
        ShowHighscore(model);
        rematchButton.Shown(model.onRematchClick is not null);
        // The model raises its event only when the state is set, so a state set before this
        // binding has to be applied by hand.
        OnRematchStateChanged(model.rematchState);
        jingle.Play();
        Tween(2 * Theme.FadeTime, progress => canvasGroup.Alpha = Ease.In(progress));
    }

    public void ShowStatsClick() => StatsOpen = !StatsOpen;

    public void ShowAdvancedStatsClick() => Model?.ShowAdvancedStats();

    protected override void OnUpdate()
    {
        if (Model is not { } model)
            return;
        // At 60 frames a second the step is 3/60 = 0.05, so a gap of 100 shrinks to 95, then to
        // 90.25. The clamp keeps a frame longer than a third of a second from overshooting. The
        // value only approaches its target, and the rounding below makes the shown number arrive.
        var step = Maths.Clamp01(CountingRate * Time.Delta);
        currentXPValue += (model.xp - currentXPValue) * step;
        currentDiamondValue += (model.match.reward - currentDiamondValue) * step;
        (xpText.Text, diamondsText.Text) = (
            Phrases.Format("{0}XP", MathF.Round(currentXPValue)),
            Phrases.Format("Prize {0}", MathF.Round(currentDiamondValue))
        );
    }

    /// <summary>As large as the room that the texts leave it.</summary>
    static SceneObject Medal(Sprite icon, Color color) =>
        Aspect(
                1,
                Stack(
                    new Box(color.Soft(), Box.Round).Fill(),
                    new Image(icon, color).Between(new(0.22f), new(0.78f))
                )
            )
            .Grow();

    static string Black(object value) => $"<color={Theme.Ink.ToHex()}>{value}</color>";

    /// <summary>
    /// A scramble game shows the winner's pace. Other kinds show the local player's own time and
    /// moves, even after a loss; the winner stands in when there is no local player, as for a
    /// spectator.
    /// </summary>
    static string Figures(MatchOverViewModel model, MatchPlayer winner)
    {
        if (winner is ScrambleMatchPlayer { tps: var tps })
            return $"{TPS.Or("TPS")}: {Black(Numbers.Fixed(tps, "0.000"))}";
        var player = model.match.localPlayer ?? winner;
        return $"{TIME.Or("TIME")}: {Black(TimeText(player.duration))}    {MOVES.Or("MOVES")}: {Black(player.rotationCount)}";
    }

    void ShowResult(MatchOverViewModel model, Match match)
    {
        // A total of 1 is shown in a series but hidden elsewhere, where a first game has no score
        // worth telling; from 2 on both show it.
        rematchScoreText.Shown(match.matchTotalScore > (match.IsSeries ? 0 : 1)).Text =
            $"{match.players[0].score}:{match.players[1].score}";
        // Empty when there is no loser or the loser did not fail, which hides the notice.
        infoText.Text = match.loser is { failed: true } loser ? model.controller.FailText(loser) : "";
        info.Active = infoText.Text is not "";
        // False as well when there is no loser, because the pattern then fails on null.
        var wasRaced = match is { winner: not null, loser.failed: false };
        winStatsText.Text = wasRaced ? Figures(model, match.winner!) : "";
        // Has to follow the text above, since the setter reads it to decide whether the line is
        // shown.
        StatsOpen = false;
        statsButton.Shown(wasRaced);
        figures.Show(match);
        advanceButton.Shown(model.gameStatsVM is not null);
        // Limited to a raced win on this device, so a spectator or a loser does not see it.
        if (wasRaced && match.winner!.isLocal && model.controller.matchType != MatchType.SCRAMBLE)
            ReferenceManager.globalUI.Get()?.DisplayRateWithProViewFromController();
    }

    void ShowHighscore(MatchOverViewModel model)
    {
        // Without a loser this is false too. Scramble games and games decided by a failure have no
        // rank to show.
        var showsRank =
            model is
            { showHighscores: true, match.loser.failed: false, controller.matchType: not MatchType.SCRAMBLE };
        // The unsent flag is passed on even when the rank is withheld.
        record.Show(showsRank ? model.highscoreRank : SoloMatchEndViewModel.NoRank, model.resultUnsent);
    }

    /// <summary>
    /// The argument is not needed: the model stores the rank before it raises the event. Model
    /// cannot be null here, as the handler is attached only while a model is bound.
    /// </summary>
    void OnReceivedHighscore(UserHighscore highscore) => ShowHighscore(Model!);

    void OnResultUnsent() => ShowHighscore(Model!);

    void OnRematchStateChanged(RematchState state)
    {
        var match = Model!.match;
        rematchButton.SetState(state, match.IsSeries);
        // Only the None state starts the countdown, so a request that arrives later does not
        // prolong it. The end is on the clock of Time.Elapsed: at 50 s with 10 s between matches
        // it is 60 s.
        if (state == RematchState.None && match.IsSeries)
            rematchButton.SetTimer(Time.Elapsed + TimeSpan.FromSeconds(match.settings.timeBetweenMatches));
    }
}
