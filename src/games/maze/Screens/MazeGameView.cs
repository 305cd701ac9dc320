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

    static readonly AudioClip fail = Synth.Tone(330, 0.25f, Timbre.Lead, slideTo: 220);
    static readonly AudioClip success = Synth.Tone(300, 0.15f, Timbre.Sine, slideTo: 1200);

    readonly MazeController run;
    readonly Label title = Title();
    readonly Label countdown = Text("", 64, FontWeight.Heavy).Tint(Color.White).Center().OneLine();
    readonly StarsView starImage = StarsView.Compose(72);
    readonly AudioSource speaker = new();
    readonly MazeHint hint = new();
    readonly TimerView timerView;
    readonly Toggle lockToggle;
    readonly SceneObject countdownPill;
    int limitsPassed;
    bool isSuccessBeep;

    public MazeGameView(Camera camera, MazeController run)
    {
        this.run = run;
        timerView = new(Text("", 72, FontWeight.Heavy).Digits()) { twoMSDigits = true };
        countdownPill = Centered(countdown).Sized(216, 96).On(Theme.Green, Box.Round);
        var advice = Strong().Tint(Theme.Muted).OneLine();
        Page(
                Header(title, Back),
                Row(timerView.Clock!.Grow(), countdownPill, starImage).Height(96),
                Stack(new CameraImage(camera).Fill(), new MazeBeacons(camera, run).Fill())
                    .On(Theme.Green.Lighter(0.72f), Theme.CardRadius)
                    .Grow(),
                Row(advice.Grow(), lockToggle = Switch("Freeze (Space)", true, LockValueChange).Width(400))
                    .Padding(Theme.CardPadding, Theme.Gap)
                    .OnCard()
            )
            .With(timerView, speaker, new Watch<string>(Hint, text => advice.Text = text))
            .With(new Watch<int>(() => (int)MathF.Ceiling(run.readyTimeRemaining), CountDown))
            .Fades(out _)
            .Bound(MazeLevelViewModel.GamePath, this);
    }

    MazeLevelViewModel? Model => viewModel as MazeLevelViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is null)
        {
            Close();
            return;
        }
        title.Text = LevelNames.Of(Model.level.title);
        (limitsPassed, isSuccessBeep) = (0, false);
        starImage.SetSprite(StarScore.maxScore);
        Open();
    }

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
        if (Model is not { level.starsSeconds: var limits })
            return;
        var (playing, seconds) = (run.state == State.Play, run.elapsedTime.TotalSeconds);
        if (playing && Input.Take(Key.Space))
            LockValueChange(!run.puck.isLocked);
        lockToggle.Interactable = playing;
        lockToggle.SetWithoutNotify(run.puck.isLocked);
        timerView.SetTime(run.elapsedTime);

        while (limitsPassed < limits.Length && seconds > limits[limitsPassed])
        {
            starImage.SetSprite(limits.Length - ++limitsPassed);
            speaker.PlayOneShot(fail);
        }
        countdownPill.Active = run.state != State.Over && seconds <= GoSeconds;
        starImage.Object.Active = playing && !countdownPill.Active && limitsPassed < limits.Length;
        if (run.state == State.Over && !isSuccessBeep)
        {
            isSuccessBeep = true;
            speaker.PlayOneShot(success);
        }
    }

    void CountDown(int seconds)
    {
        if (Model is null)
            return;
        countdown.Text = seconds > 0 ? $"{seconds}" : "GO!";
        speaker.PlayOneShot(seconds > 0 ? Drums.Click : success);
        Tween(0.3f, t => countdownPill.Transform.LocalScale = new Vector3(1 + 0.15f * Ease.Pulse(t)));
    }

    string Hint() =>
        hint.Update(
            Time.Now,
            run.state is not State.Ready,
            run.puck.Transform.LocalPosition,
            run.puck.Gravity / gravity,
            run.Shape?.Half ?? 0
        );
}
