/*
 * Drives what the race kinds have in common on screen. Compose builds the panels, the clock and
 * the waiting row, and must run before Bind, which writes to labels that it creates. After Bind,
 * Follow runs on each late update: it calls ShowState when the match's state differs from the one
 * last shown, and then Refresh in either case. One-off effects such as sounds therefore belong in
 * ShowState, and running figures in Refresh.
 */
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>
/// The screen of a game from its countdown on: the clock above two <see cref="RacerPanel"/>s. A kind derives its own,
/// calls <see cref="Compose"/>, and adds what shows its task.
/// </summary>
public abstract class RaceView(MatchController controller) : MatchPage<MatchViewModel>(UIMode.Landscape)
{
    /// <summary>
    /// The clock and the waiting row share this fixed height, so the panels below stay put when one
    /// replaces the other.
    /// </summary>
    public const float ClockHeight = 190;

    readonly TimerView timerView = new(TimerText());
    readonly Label phaseText = Title().OneLine();
    readonly Label adviceText = Body().Tint(Theme.Muted).OneLine();
    readonly AudioSource voice = new();
    Label diamondsText = null!;
    SceneObject waiting = null!;
    Match.State? shownState;

    protected MatchController controller { get; } = controller;
    protected RacerPanel[] Racers { get; private set; } = [];

    /// <summary>What the player should do during the countdown.</summary>
    protected abstract string CountdownAdvice { get; }

    /// <summary>
    /// Made on first use, because a field initializer could not refer to the voice field.
    /// </summary>
    Countdown countdown => field ??= new(voice);

    /// <param name="middle">Between the two players, such as the goal.</param>
    /// <param name="progress">Builds what goes under the cube of the player at an index.</param>
    /// <param name="footer">Under both players, such as the moves to follow.</param>
    protected SceneObject Compose(
        SceneObject? middle = null,
        float middleWidth = 120,
        Func<int, SceneObject?>? progress = null,
        SceneObject? footer = null
    )
    {
        // The order must match match.players: ShowState pairs the two lists, and Refresh uses one
        // index for both.
        Racers = [new(controller, 0, progress?.Invoke(0)), new(controller, 1, progress?.Invoke(1))];
        waiting = Row(countdown.Label, Lines(phaseText, adviceText)).Justify(Align.Center);
        var page = Page(
            Header(
                Title(controller.title),
                Back,
                Duel.Diamonds(out diamondsText).Pin(Anchor.Right, -Theme.Margin)
            ),
            Stack(waiting, timerView.Clock).Height(ClockHeight),
            Duel.Sides(Racers[0].Object, Racers[1].Object, middle, middleWidth),
            footer
        );
        return Attach(page.With(timerView, voice), controller.MatchPath);
    }

    protected override void Bind(MatchViewModel model)
    {
        // Null equals no state, so Follow below calls ShowState even when the new match is in the
        // same state as the last one shown.
        shownState = null;
        countdown.Reset();
        diamondsText.Text = Phrases.Format("Prize {0}", model.match.reward);
        MatchPaths.PublishPlayers(model.match);
        Follow(model.match);
    }

    protected override void Back(MatchViewModel model) => model.onViewBack?.Invoke();

    protected override void OnLateUpdate()
    {
        if (Model is { match: var match })
            Follow(match);
    }

    /// <summary>The match has reached another of its states, or the screen has just opened.</summary>
    protected virtual void ShowState(Match match)
    {
        // Exactly one of the clock and the waiting row is visible. In Solving, for example, timed
        // is false, so the row explains the wait; in Over the clock stays to show the final time.
        var timed = match.state is Match.State.Competing or Match.State.Over;
        timerView.Clock!.Shown(timed);
        waiting.Active = !timed;
        // The row outlives the countdown figure: while solving or scrambling only its two texts
        // remain.
        countdown.Label.Shown(match.state == Match.State.Spectating);
        (phaseText.Text, adviceText.Text) = match.state switch
        {
            Match.State.Spectating => (
                "Get ready",
                controller.spectateMode ? "The race is about to start." : CountdownAdvice
            ),
            Match.State.Solving => ("Finding your moves…", "Please do not rotate the cube"),
            Match.State.Scramble => ("Scrambling", "The race starts when both players are done."),
            _ => (
                "Getting ready…",
                controller.spectateMode ? "The race is about to start." : "Please do not rotate the cube"
            ),
        };
        // Sounds once per entry into Competing, which includes opening the screen on a race that
        // already runs.
        if (match.state == Match.State.Competing)
            voice.PlayOneShot(MatchSounds.Go);

        foreach (var (racer, player) in Racers.Zip(match.players))
        {
            var over = match.state == Match.State.Over;
            // Before Over both flags are false, which keeps the cube at rest. At the end, a player
            // who neither won nor failed stays at rest too.
            racer.ShowOutcome(over && match.winner == player, over && player.failed);
            if (match.state == Match.State.Competing)
                racer.Spinner?.StartChecking();
            else
                racer.Spinner?.StopChecking();
        }
    }

    /// <summary>On every frame.</summary>
    protected virtual void Refresh(Match match)
    {
        for (var side = 0; side < Racers.Length; side++)
            Racers[side].ShowTurns(match.players[side].rotationCount);
        // Outside the countdown the time is written in each state, even while ShowState keeps the
        // clock hidden.
        if (match.state == Match.State.Spectating)
            countdown.Show(match.spectatingRemainingTime.TotalSeconds);
        else
            ShowTime(timerView.Clock!, match.elapsedTime);
    }

    /// <summary>
    /// A kind can override this to write something else on the clock. The default goes through
    /// timerView and has no need of the label it is given.
    /// </summary>
    protected virtual void ShowTime(Label clock, TimeSpan time) => timerView.SetTime(time);

    void Follow(Match match)
    {
        if (match.state != shownState)
        {
            shownState = match.state;
            ShowState(match);
        }
        Refresh(match);
    }
}
