/*
 * Drives the model frame by frame: OnUpdate picks a step by the model's state, from the inspection
 * through StartTiming to FollowSolve, which also notices the end. A solo run starts with the
 * inspection, while a free attempt goes straight to FollowSolve and waits for a turn to start the
 * stopwatch. ViewModelChanged prepares the page when a model arrives, and ResetAttempt clears both
 * model and display for another try.
 */
using Dravena.Strata.MVVM;
using Velmora.Common.UI;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell;
using static Velmora.Solo.QuickTimerModel;

namespace Velmora.Solo;

/// <summary>
/// Shows and advances the <see cref="QuickTimerModel"/>: the inspection, the running time and the turns. It is hidden
/// while there is none. Going back only tells the model's owner, who decides where that leads.
/// </summary>
public sealed partial class QuickTimerView : MenuView
{
    const int SolvedLeds = 2;

    /// <summary>By the whole seconds that are left.</summary>
    static readonly AudioClip[] Beeps = [CountdownSounds.One, CountdownSounds.Two, CountdownSounds.Three];

    readonly AudioSource speaker = new();
    TimerView bestTime = null!;
    Label rotations = null!,
        spectatingText = null!,
        infoText = null!;
    Button stopButton = null!;
    SceneObject inspection = null!,
        sending = null!,
        best = null!;
    TimeSpan startMatchTime;
    /// <summary>
    /// Index of the last beep played. It starts at 3, one past the end, and only falls, so a beep
    /// does not repeat.
    /// </summary>
    int lastBeep;
    /// <summary>
    /// True from the first frame that sees the stopwatch running until the result is shown, so the
    /// ending runs once per attempt.
    /// </summary>
    bool active;

    public QuickTimerModel? model => viewModel as QuickTimerModel;
    public TimerView timer { get; private set; } = null!;
    public TimeSpan timeForSpectating { get; } = TimeSpan.FromSeconds(14);

    /// <summary>Opens when a solve ends. A scene with a result screen of its own leaves it unset.</summary>
    public QuickTimerEndView? endMessege { get; set; }

    public GameStatisticsView? statistics { get; set; }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        Object.Active = model is not null;
        if (model is null)
            return;

        var solo = model.isInsertToLeaderboard;
        (startMatchTime, lastBeep) = (Time.Elapsed, Beeps.Length);
        // Clears what the model gathered before it was shown. Its state is kept, so a solo run
        // still begins with the inspection.
        ResetAttempt();
        timer.Shown(!solo);
        inspection.Active = best.Active = solo;
        stopButton.Shown(!solo).Interactable = !solo;
        Open();
    }

    /// <summary>Gives the attempt up. A solo run cannot be.</summary>
    public void StopTimeClicked()
    {
        if (model is { isInsertToLeaderboard: false })
            ResetAttempt();
    }

    public void PlayAgaginClicked() => ResetAttempt();

    public void MainMenuClicked() => Navigate.Back();

    public void MoreStatsClicked() => statistics?.Open();

    public void Back1()
    {
        if (interactable)
            Back();
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // Held in a local because clearing the provider may take the model from this view before
        // its owner is told. Without a model there is nothing to leave.
        if (model is not { } left)
            return;
        ViewModelRegistry.ClearProvider(QuickTimerModel.Path);
        base.Back(outCallback, inCallback);
        left.RaiseBack();
    }

    protected override void OnUpdate()
    {
        if (model is not { } current)
            return;
        // Written every frame because bestScore can be set at any time.
        bestTime.SetTime(current.bestScore);
        switch (current.quickTimerState)
        {
            case QuickTimerState.Spectating:
                CountDown(current);
                break;
            // The turn that cut the inspection short is already counted; only the stopwatch still
            // has to start.
            case QuickTimerState.StartBeforeTime:
                StartTiming(current);
                break;
            case QuickTimerState.TimerOn:
                FollowSolve(current);
                break;
            case QuickTimerState.Fail:
                ViewModelRegistry.ClearProvider(QuickTimerModel.Path);
                Navigate.BackWhenUnlocked();
                break;
        }
    }

    void ResetAttempt()
    {
        if (model is null)
            return;
        model.Reset();
        active = sending.Active = false;
        timer.SetTime(0);
        rotations.Text = "0";
        infoText.Enabled = !model.isInsertToLeaderboard;
    }

    static string Advice(Readiness readiness) =>
        readiness switch
        {
            Readiness.Scramble => "Scramble the cube, then let it rest",
            Readiness.Scrambling => "Scrambling… Let the cube rest",
            _ => DinamicTranslationItems.starts_with_the_first_rotation.Phrase(
                "Starts with the first rotation"
            ),
        };

    void CountDown(QuickTimerModel current)
    {
        // Counts from the moment the model arrived. The Seconds part is used here, so
        // timeForSpectating must stay between 1 and 59 seconds.
        var left = current.spectatingRemainingTime = timeForSpectating - (Time.Elapsed - startMatchTime);
        // Rounds up for display: with 2.9 seconds left, seconds is 2, the text says 3 and
        // Beeps[2], the clip Three, plays. The upper limit keeps the first frame at 14 instead of
        // 15.
        var seconds = Math.Clamp(left.Seconds, 0, timeForSpectating.Seconds - 1);
        spectatingText.Text = $"{seconds + 1}";
        if (left <= TimeSpan.Zero)
        {
            speaker.PlayOneShot(CountdownSounds.Go);
            StartTiming(current);
        }
        else if (seconds < lastBeep)
            speaker.PlayOneShot(Beeps[lastBeep = seconds]);
    }

    void StartTiming(QuickTimerModel current)
    {
        timer.Shown();
        inspection.Hidden();
        current.timer.Start();
        // Moves on to FollowSolve from the next frame; otherwise the stopwatch would be started
        // again.
        current.quickTimerState = QuickTimerState.TimerOn;
    }

    void FollowSolve(QuickTimerModel current)
    {
        if (Developer.WasPressed(Key.R))
            current.SimulateSolve();
        // A free attempt's stopwatch is started by a turn inside the model, so this is where the
        // view learns of it. Until then the hint follows the cube's readiness.
        if (current.running)
            (active, infoText.Enabled) = (true, false);
        else if (!current.isInsertToLeaderboard && !current.completeFired)
            (infoText.Enabled, infoText.Text) = (true, Advice(current.readiness));

        // May complete the attempt and run the owner's handler at once, so completeFired is read
        // only afterwards and the result opens in the same frame.
        current.Update();
        rotations.Text = $"{current.rotations}";
        if (!active)
            return;
        if (!current.completeFired)
        {
            timer.SetTime(current.time);
            return;
        }
        // completeFired stays true until a reset, so this is what keeps the result from opening
        // again on the next frame.
        active = false;
        // A solo run's result may have to wait for the service.
        sending.Active = current.isInsertToLeaderboard;
        endMessege?.Open();
        CubeConduit.instance?.StartLedsPattern(SolvedLeds);
    }
}
