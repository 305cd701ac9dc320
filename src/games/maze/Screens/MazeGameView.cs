/*
 * Runs the screen of a maze in play by reading the run's state every frame and showing it. The
 * constructor lays out the page, with watches for the advice and the countdown, and a view model
 * for the game path resets the counters and opens it. OnUpdate then handles the space key, the
 * clock, the stars and the final sound. The view changes the run only by locking and unlocking the
 * puck; the rest it copies from the run.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Common.Views;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Mazer.MazeController;
using static Velmora.Shell.Kit.Ui;

namespace Mazer;

/// <summary>A run: the maze, the clock, the stars still to be had, and a switch that freezes the puck but not the clock.</summary>
public sealed class MazeGameView : MenuView
{
    const float GoSeconds = 1;

    /// <summary>Room for two lines of advice.</summary>
    const float AdviceHeight = 136;

    static readonly AudioClip fail = Synth.Tone(330, 0.25f, Timbre.Lead, slideTo: 220);
    static readonly AudioClip success = Synth.Tone(300, 0.15f, Timbre.Sine, slideTo: 1200);

    readonly MazeController run;
    readonly Label title = Title();
    readonly Label countdown = Text("", 64, FontWeight.Heavy).Tint(Color.White).Center().OneLine();
    readonly StarsView starImage = StarsView.Compose(72);
    readonly AudioSource speaker = new();
    readonly MazeHint hint = new();
    readonly Camera camera;
    MazeWay? way;
    readonly TimerView timerView;
    readonly Toggle lockToggle;
    readonly SceneObject countdownPill;
    /// <summary>
    /// How many of the level's star limits the clock has gone beyond; it only grows until the next
    /// view model resets it.
    /// </summary>
    int limitsPassed;
    bool isSuccessBeep;

    public MazeGameView(Camera camera, MazeController run)
    {
        (this.run, this.camera) = (run, camera);
        timerView = new(Text("", 72, FontWeight.Heavy).Digits()) { twoMSDigits = true };
        countdownPill = Centered(countdown).Sized(216, 96).On(Theme.Green, Box.Round);
        var advice = Strong().Tint(Theme.Muted).Verbatim();
        // Two lines, always: advice in a long language wraps without moving the maze.
        advice.MaxLines = 2;
        Page(
                Header(title, Back),
                Row(timerView.Clock!.Grow(), countdownPill, starImage).Height(96),
                Stack(new CameraImage(camera).Fill(), new MazeBeacons(camera, run).Fill())
                    .On(Theme.Green.Lighter(0.72f), Theme.CardRadius)
                    .Grow(),
                Row(advice.Grow(), lockToggle = Switch("Freeze (Space)", true, LockValueChange).Width(400))
                    .Padding(Theme.CardPadding, Theme.SmallGap)
                    .AtLeast(height: AdviceHeight)
                    .OnCard()
            )
            .With(timerView, speaker, new Watch<string>(Hint, text => advice.Text = text))
            .With(new Watch<int>(() => (int)MathF.Ceiling(run.readyTimeRemaining), CountDown))
            .Fades(out _)
            .Bound(MazeLevelViewModel.GamePath, this);
    }

    MazeLevelViewModel? Model => viewModel as MazeLevelViewModel;

    /// <summary>
    /// Starts the screen afresh for a level, or closes it when the view model is of another kind or
    /// null. The run must have its shape before this is called, because the way is worked out here
    /// and not again later.
    /// </summary>
    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is null)
        {
            Close();
            return;
        }
        title.Text = LevelNames.Of(Model.level.title);
        // Only levels that show the way get one, and only when the run has a shape; otherwise the
        // hint is given null.
        way = Model.level.showsTheWay && run.Shape is { } shape ? new(shape) : null;
        (limitsPassed, isSuccessBeep) = (0, false);
        // The full score matches the count of no limits passed, set just above.
        starImage.SetSprite(StarScore.maxScore);
        Open();
    }

    /// <summary>
    /// Serves both the switch and the space key. It changes only the puck; OnUpdate then copies the
    /// puck's lock back to the switch.
    /// </summary>
    public void LockValueChange(bool value)
    {
        Log.Info($"Set value : {value}");
        if (value)
            run.LockPuck();
        else
            run.UnlockPuck();
    }

    public void OnBack() => Model?.onViewBack();

    public override void Back(Action? outCallback, Action? inCallback) => OnBack();

    protected override void OnUpdate()
    {
        // Without a level there are no limits to compare with, so the whole update is skipped.
        if (Model is not { level.starsSeconds: var limits })
            return;
        var (playing, seconds) = (run.state == State.Play, run.elapsedTime.TotalSeconds);
        // The key toggles from the puck's own state, not the switch's, and does nothing outside
        // play.
        if (playing && Input.Take(Key.Space))
            LockValueChange(!run.puck.isLocked);
        lockToggle.Interactable = playing;
        // Set without notifying, or copying the state would call LockValueChange again.
        lockToggle.SetWithoutNotify(run.puck.isLocked);
        timerView.SetTime(run.elapsedTime);
        // Until play begins the clock is grey, so that nobody takes the countdown for time already running.
        timerView.Clock!.Color = run.state is State.Init or State.Ready ? Theme.Muted : Theme.Ink;

        // A loop, so that a long frame that crosses two limits takes both stars. With limits of
        // 20, 35 and 60 seconds, exactly 20 still keeps three stars; at 20.5 the count becomes 1
        // and the sprite shows 3 - 1 = 2.
        while (limitsPassed < limits.Length && seconds > limits[limitsPassed])
        {
            starImage.SetSprite(limits.Length - ++limitsPassed);
            speaker.PlayOneShot(fail);
        }
        // Keeps the pill up through the countdown and the first second of the clock, so that "GO!"
        // can be read.
        countdownPill.Active = run.state != State.Over && seconds <= GoSeconds;
        // The stars give way to the pill, and disappear once the last limit has passed.
        starImage.Object.Active = playing && !countdownPill.Active && limitsPassed < limits.Length;
        // The state stays Over for many frames, so the flag lets the sound play just once for each
        // view model.
        if (run.state == State.Over && !isSuccessBeep)
        {
            isSuccessBeep = true;
            speaker.PlayOneShot(success);
        }
    }

    /// <summary>
    /// Called with the remaining time rounded up: 2.1 seconds left reads as 3, and "GO!" comes only
    /// when nothing is left.
    /// </summary>
    void CountDown(int seconds)
    {
        // The watch can fire with no level on the screen, and must then stay silent.
        if (Model is null)
            return;
        countdown.Text = seconds > 0 ? $"{seconds}" : "GO!";
        speaker.PlayOneShot(seconds > 0 ? Drums.Click : success);
        Tween(0.3f, t => countdownPill.Transform.LocalScale = new Vector3(1 + 0.15f * Ease.Pulse(t)));
    }

    /// <summary>
    /// Feeds the hint with the current run and returns its text in the player's language. The watch
    /// in the constructor polls this, so the hint advances as a side effect of being read.
    /// </summary>
    string Hint()
    {
        hint.Update(
            Time.Now,
            run.state is not State.Ready,
            run.puck.Transform.LocalPosition,
            Grip(),
            run.Shape?.Half ?? 0,
            way,
            keys: Display.SidePanelShown
        );
        return hint.Shown.Compose(Phrases.Translate, Phrases.Format);
    }

    /// <summary>The player's room in the maze's space: the camera rides the pivot, as the player's eyes do.</summary>
    MazeHint.Grip Grip()
    {
        // Dividing by the strength of gravity leaves a direction, which Level relies on being of
        // unit length.
        var up = run.puck.Gravity / gravity;
        return new(up, Level(camera.Transform.Right), Level(camera.Transform.Forward));

        // Takes away the part of a vector that runs along up, then restores its length to 1. With
        // up (0, 1, 0), the vector (0.6, 0.8, 0) becomes (0.6, 0, 0) and then (1, 0, 0).
        Vector3 Level(Vector3 way) => Vector3.Normalize(way - Vector3.Dot(way, up) * up);
    }
}
