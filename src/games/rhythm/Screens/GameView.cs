using System.Collections;
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.VuzoZero;

/// <summary>The screen of a play: the track, the lives, the combo and the song's progress.</summary>
public sealed class GameView : MenuView
{
    const float ResultDelay = 0.5f;

    /// <summary>A streak of this many hits is worth a sound when it breaks.</summary>
    const int Streak = 3;

    /// <summary>How many seconds before the first beat the count-in begins.</summary>
    public const int CountInSeconds = 3;

    internal AnimatedUIBehaviour background = null!;
    internal AudioSource missAudio = null!;
    internal AudioSource hitAudio = null!;
    internal Label timerText = null!;
    internal TrackView trackView = null!;
    internal MenuView endGame = null!;
    internal Snapshot snapshot = null!;
    internal Hearts lives = null!;
    internal Label songText = null!;
    internal Label comboText = null!;

    /// <summary>Counts the last seconds before the first arrow lands.</summary>
    internal Label countIn = null!;
    internal Meter progress = null!;
    internal Gate gate = null!;
    internal UIElement comboWobble = null!;
    internal UIElement livesWobble = null!;

    int liveIndex;
    int knownCombo;
    int knownTenths = -1;

    PlayViewModel? Play => viewModel as PlayViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        Play?.onFinishedSong -= FinishedSong;
        Play?.BeatHit -= ShowHit;
        base.ViewModelChanged(m);
        Play?.onFinishedSong += FinishedSong;
        Play?.BeatHit += ShowHit;
        songText.Text = Play?.name ?? "";
        ShowCombo(Play?.combo ?? 0);
        trackView.ViewModelChanged(m);
    }

    public override void Open(Action? callback)
    {
        SetLandscape();
        snapshot.TakeSnapshot();
        background.Out();
        base.Open(callback);
    }

    public override void Close(Action? callback)
    {
        background.In();
        base.Close(callback);
    }

    public override void Back(Action? outCallback, Action? inCallback) => BackToSelectLevelsMenu();

    /// <summary>
    /// Gives up the play under way, which then goes on to its result like any play that ends. The result is the way
    /// back to the list: a transition back from here too would race the one to the result.
    /// </summary>
    public void BackToSelectLevelsMenu() => Play?.BackToMenu();

    /// <summary>Goes back to the list, as soon as the transition to this screen is over.</summary>
    public void ReturnToLevels()
    {
        StartCoroutine(Return());

        IEnumerator Return()
        {
            while (!interactable)
                yield return null;

            // Hidden behind the alignment, it has nothing to fade.
            if (!Object.Active)
                Object.Require<CanvasGroup>().Alpha = 0;
            Transition(back);
        }
    }

    public void ApplyFailLives()
    {
        if (liveIndex >= PlayViewModel.Lives)
            return;
        missAudio.Play();
        lives.Count = PlayViewModel.Lives - ++liveIndex;
        livesWobble.In();
        gate.ShowMiss();
    }

    public void ApplyHitSound() => hitAudio.Play();

    public void SetPortrait() => Display.Orientation = Orientation.Portrait;

    public void SetLandscape() => Display.Orientation = Orientation.Landscape;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ReferenceManager.globalUI.Get()?.SetMode(UIMode.SpecialMode);
        (liveIndex, lives.Count) = (0, PlayViewModel.Lives);
        trackView.failLives += ApplyFailLives;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        trackView.failLives -= ApplyFailLives;
    }

    protected override void OnLateUpdate()
    {
        if (Play is not { IsFinished: false } play)
            return;
        progress.Value = play.time / play.timeStamps[^1];
        var untilFirst = play.timeStamps[0] - play.time;
        countIn.Text = untilFirst is > 0 and <= CountInSeconds ? $"{Math.Ceiling(untilFirst)}" : "";
        if ((int)(play.time * 10) is var tenths && tenths != knownTenths)
            timerText.Text = Numbers.Fixed((knownTenths = tenths) / 10f, "0.0");
        if (play.combo.val == knownCombo)
            return;
        if (play.combo < Streak && knownCombo >= Streak)
            missAudio.Play();
        ShowCombo(play.combo);
    }

    void ShowCombo(int combo) => comboText.Text = $"{Math.Max(0, knownCombo = combo)}";

    void ShowHit(Beat beat)
    {
        ApplyHitSound();
        gate.ShowHit(beat.direction);
        comboWobble.In();
    }

    void FinishedSong() => StartCoroutine(WaitFor(ResultDelay, ShowResult));

    void ShowResult()
    {
        endGame.ViewModelChanged(Play);
        trackView.finishLevel = true;
        Transition(endGame);
    }
}
