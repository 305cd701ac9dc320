/*
 * Runs the race page frame by frame. Enabling it begins a countdown, CountDown starts the model's
 * clock when that has passed, and Advance watches for a solved cube, a result, a rematch wanted by
 * both or an opponent who left. CompeteViewModel holds the state of the race, while this view adds
 * the countdown's end and whether the result has been shown. The buttons of the end dialog lead
 * back to Back and PlayAgaginClicked.
 */
using Dravena.Strata.MVVM;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

/// <summary>The race: a countdown that waits for an unsolved cube, then both cubes and their counts under one clock.</summary>
public sealed class CompeteView : MenuView
{
    const float CountdownSeconds = 3;

    readonly Label myUserText = Heading(),
        oppUserText = Heading();
    readonly Label rotations = Title().Named("Your moves"),
        opp_rotations = Title().Named("Their moves");
    readonly Label startGameTimer = TimerText().Tint(Theme.Accent);
    readonly Label mixUp = Body("Mix up your cube to start.").Tint(Theme.Muted).Center();
    readonly TimerView timer;
    /// <summary>
    /// The moment on the Time.Now clock when the countdown ends, not the seconds that remain.
    /// </summary>
    double startGameCounter;
    /// <summary>
    /// True once the end dialog has been given the result. Without it the dialog would be filled
    /// and faded in again on every frame after the end.
    /// </summary>
    bool isOver;

    public CompeteView(SceneObject myCube, SceneObject opponentsCube)
    {
        var clock = TimerText();
        timer = clock.Object.Add(new TimerView(clock));
        endMessege = new CompeteEndView(this);
        Page(
                "Race",
                Back,
                Lines(clock, startGameTimer, mixUp).Gap(0).Justify(Align.Center).Height(220),
                Actions(Lane(myUserText, myCube, rotations), Lane(oppUserText, opponentsCube, opp_rotations))
                    .Items(Align.Stretch)
                    .Grow()
            )
            .Fades(out _)
            .Hidden()
            .Add(this);
    }

    /// <summary>It must cover the page, so the scene puts it last.</summary>
    public CompeteEndView endMessege { get; }

    CompeteViewModel? Race => viewModel as CompeteViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        (myUserText.Text, oppUserText.Text) = (Race?.myUsername ?? "", Race?.opponentUsername ?? "");
    }

    public override void Open(Action? callback)
    {
        Display.Orientation = Orientation.Landscape;
        base.Open(callback);
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // The end dialog's buttons and Advance come through here too, so the check covers them as
        // well as the page's own back button.
        if (!interactable)
            return;
        endMessege.Close();
        Race?.ReturnToInvite();
        base.Back(outCallback, inCallback);
    }

    /// <summary>The next race begins once both players have asked for it.</summary>
    public void PlayAgaginClicked()
    {
        if (interactable)
            Race?.AskForRematch();
    }

    /// <summary>
    /// Each enabling sets a new end time, so time spent disabled does not use up the countdown.
    /// </summary>
    protected override void OnEnabled() => BeginCountdown();

    protected override void OnUpdate()
    {
        if (Race is not { } race)
            return;
        if (interactable)
            Advance(race);

        // The clock stays up after the end to show the final time. Before the start, the countdown
        // takes its place.
        timer.Shown(race.running || race.gameOver).SetTime(race.time);
        startGameTimer.Shown(!timer.Object.Active);
        // A solved cube holds the start back, so the player is told what the race is waiting for.
        mixUp.Shown(!timer.Object.Active && race.complete);
        (rotations.Text, opp_rotations.Text) = ($"{race.rotations}", $"{race.opp_rotations}");
    }

    static SceneObject Lane(Label name, SceneObject cube, Label moves) =>
        Card(
            cube.Grow(),
            Row(name.Verbatim().OneLine().Grow(), Caption("Moves"), moves.Digits()).Gap(Theme.SmallGap)
        );

    /// <summary>
    /// The order of the checks matters. A win is reported first, so that its result is handled in
    /// the same frame. The rematch comes before gameOver, which is still true at that point. A
    /// departure comes after gameOver, so an opponent who leaves after the end does not close the
    /// result.
    /// </summary>
    void Advance(CompeteViewModel race)
    {
        if (race.running && race.complete)
            race.SendIWonMsg();

        if (race is { WantsRematch: true, OpponentWantsRematch: true })
        {
            // Reset clears gameOver and both wishes, so this branch runs once for each rematch and
            // later frames reach the countdown.
            race.Reset();
            endMessege.Close();
            BeginCountdown();
        }
        else if (race.gameOver)
        {
            if (!isOver)
                endMessege.ViewModelChanged(race);
            isOver = true;
        }
        else if (race.OpponentLeft)
        {
            MessegePopupViewModel.Tell(
                "Compete",
                Phrases.Format("{0} left the race.", race.opponentUsername)
            );
            Back();
        }
        else if (!race.running && !race.complete)
            CountDown(race);
    }

    /// <summary>
    /// The text goes back to "3" here, because the label may still hold the last race's "GO".
    /// </summary>
    void BeginCountdown() =>
        (startGameCounter, startGameTimer.Text, isOver) = (Time.Now + CountdownSeconds, "3", false);

    /// <summary>
    /// Called only while the clock is stopped and the cube is unsolved. The end time does not move
    /// for a solved cube, so one that is mixed up after the three seconds starts the race at once.
    /// </summary>
    void CountDown(CompeteViewModel race)
    {
        var left = startGameCounter - Time.Now;
        // With 2.4 seconds left it shows 3, with 1.5 it shows 2 and with 0.2 it shows 1. Below
        // zero it shows GO, and the clock starts in the same call.
        startGameTimer.Text = left switch
        {
            < 0 => DinamicTranslationItems.GO.Or("GO"),
            < 1 => "1",
            < 2 => "2",
            _ => "3",
        };
        if (left < 0)
            race.StartTime();
    }
}
