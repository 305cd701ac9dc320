/*
 * Eases a meter towards a step's progress and raises audio events when the count behind it moves.
 * LoadProgressBar picks the bar and the count to compare with; after that OnUpdate polls the bar,
 * so a change needs no notice. Sounds leave through the handler given to RegisterAudio, and are
 * dropped without one.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>Shows a step's <see cref="ProgressBar"/>, and sounds each change of its count. It rests while hidden.</summary>
public sealed class ProgressView : Component, IAudioBroadcaster
{
    Action<AudioEvent>? onAudioEvent;
    string textTemplate = "";
    int lastKnownValue;

    public ProgressView() => Row(slider.Grow(), text).Add(this);

    public ProgressBar? progressBar { get; private set; }
    public Meter slider { get; } = Ui.ProgressBar(color: Theme.Success);
    public Label text { get; } = Strong().Tint(Theme.Muted).OneLine();
    public float springiness { get; init; } = 5;
    public bool isVisible { get; set; } = true;
    public bool advanceSound { get; set; }
    public bool badSound { get; set; }
    public bool successSound { get; set; }
    public AudioEvent successAudio { get; init; } = new(AudioEvent.EventType.Success);

    /// <param name="bar">Null hides the view.</param>
    /// <param name="textTemplate">Empty for the bar's own.</param>
    public void LoadProgressBar(ProgressBar? bar, string textTemplate)
    {
        // isVisible is read only here, so set it before loading.
        Object.Active = bar is not null && isVisible;
        if (bar is null)
            return;
        // Loading the same bar again keeps the meter and the old count, so a change not yet seen
        // by OnUpdate still sounds. A new bar starts silently from its present amount.
        if (bar != progressBar)
            (slider.Value, lastKnownValue) = (0, bar.amount);
        (progressBar, this.textTemplate) = (bar, textTemplate);
        ShowText(bar);
    }

    public void Hide() => Object.Active = false;

    public void RegisterAudio(Action<AudioEvent> handler) => onAudioEvent = handler;

    public void UnregisterAudio() => onAudioEvent = null;

    public void PlayAudio(AudioEvent cue) => onAudioEvent?.Invoke(cue);

    protected override void OnUpdate()
    {
        if (progressBar is not { } bar)
            return;
        // Closes a share of the gap: a tenth of it at springiness 5 and a frame of 0.02 seconds.
        // The clamp keeps a long frame from overshooting.
        slider.Value = Maths.Lerp(slider.Value, bar.progress, Maths.Clamp01(springiness * Time.Delta));
        ShowText(bar);

        var amount = bar.amount;
        if (amount > lastKnownValue && bar.progress < 1 && advanceSound)
            PlayAudio(new(AudioEvent.EventType.Advance, amount));
        else if (amount > lastKnownValue && bar.progress >= 1 && successSound)
            PlayAudio(successAudio);
        else if (amount < lastKnownValue && badSound)
            PlayAudio(new(AudioEvent.EventType.Fail));
        // Stored even when no sound was due, so that a muted change is not sounded later.
        lastKnownValue = amount;
    }

    void ShowText(ProgressBar bar) =>
        text.Text = textTemplate == "" ? bar.ProcessText() : bar.ProcessText(textTemplate);
}
