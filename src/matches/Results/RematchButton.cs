using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>Where the rematch stands: a button, a notice, or in a series the time until the next game.</summary>
public sealed class RematchButton : Component
{
    const double DueWithin = 0.1;

    readonly Label timerText = Strong().Digits();
    readonly Dictionary<RematchState, SceneObject> faces;
    readonly SceneObject readyTimer;
    readonly Action onClick;
    TimeSpan autoRematchTime;
    RematchState state;
    bool autoRematch;

    public RematchButton(Action onClick)
    {
        this.onClick = onClick;
        readyTimer = Status(timerText, Theme.Accent, MaterialIconKind.TimerSand);
        faces = new()
        {
            [RematchState.None] = Primary("Rematch", onClick, MaterialIconKind.Replay),
            [RematchState.ReceivedRequest] = Pill(
                    new Button(onClick),
                    "Accept rematch",
                    Theme.Success,
                    Color.White,
                    MaterialIconKind.SwordCross
                )
                .OnKey(Key.Enter),
            [RematchState.SentRequest] = Status(
                Strong("Waiting for an answer"),
                Theme.Accent,
                MaterialIconKind.TimerSand
            ),
            [RematchState.Ready] = Status(Strong("Ready"), Theme.Success, MaterialIconKind.CheckBold),
            [RematchState.OpponentLeft] = Status(
                Strong("Your opponent has left"),
                Theme.Muted,
                MaterialIconKind.AccountOff
            ),
            [RematchState.ConnectionLost] = Status(
                Strong("Connection lost"),
                Theme.Muted,
                MaterialIconKind.CloudOffOutline
            ),
            [RematchState.Over] = Status(
                Strong("The match is over"),
                Theme.Muted,
                MaterialIconKind.FlagCheckered
            ),
        };
        Column([.. faces.Values, readyTimer]).With(this);
    }

    public double remainingSecs => Math.Max(0, (autoRematchTime - Time.Elapsed).TotalSeconds);

    /// <param name="autoRematch">
    /// The button clicks itself when its timer runs out. Until the match is over, a series shows its timer in place
    /// of every other face.
    /// </param>
    public void SetState(RematchState state, bool autoRematch)
    {
        Log.Info($"Rematch state : {state}");
        (this.state, this.autoRematch) = (state, autoRematch);
        readyTimer.Active = autoRematch && state != RematchState.Over;
        foreach (var (shownIn, face) in faces)
            face.Active = shownIn == state && !readyTimer.Active;
    }

    /// <param name="endTime">On the clock of <see cref="Time.Elapsed"/>.</param>
    public void SetTimer(TimeSpan endTime) => autoRematchTime = endTime;

    protected override void OnUpdate()
    {
        if (!autoRematch || state is not (RematchState.None or RematchState.ReceivedRequest))
            return;
        var shown = Math.Ceiling(remainingSecs);
        timerText.Text = Phrases.Format("Next Match in {0}s", shown);

        // The loop may rest between frames: it is to wake when the next second is due.
        MainLoop.WakeAt(Time.Real + remainingSecs - (shown - 1));
        if (remainingSecs < DueWithin)
            onClick();
    }

    static SceneObject Status(Label text, Color color, Sprite icon) =>
        Chip(text, color, icon).Height(Theme.ButtonHeight).AlignSelf(Align.Stretch).Justify(Align.Center);
}
