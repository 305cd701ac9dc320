using Velmora.Engine;
using Velmora.Shell;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>Done when its button is pressed, or by itself once the button has been usable for a while.</summary>
public class StepActionButton : StepAction
{
    double startEnabled;
    bool wasOk;

    public StepAction? stepActionToEnable { get; init; }
    public Condition? conditionToEnable { get; init; }

    /// <summary>Seconds; with 0 it waits to be pressed.</summary>
    public float autoDelay { get; init; }

    public string buttonText { get; set; } = "Got it";
    public DinamicTranslationItems dinamicTranslationItems_buttonText { get; set; }
    public AudioEvent audioOnOk { get; init; }
    public AudioEvent audioOnDone { get; init; } = new(AudioEvent.EventType.Success);

    public string ButtonText => dinamicTranslationItems_buttonText.Translate(buttonText);

    /// <summary>The button may be pressed.</summary>
    public virtual bool ok =>
        (stepActionToEnable?.isDone ?? true) && (conditionToEnable?.IsOkFor(step) ?? true);

    /// <summary>The share of <see cref="autoDelay"/> that has passed.</summary>
    public float progress => CountsDown && ok ? (float)(Time.Now - startEnabled) / autoDelay : 0;

    protected virtual bool CountsDown => autoDelay > 0;

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        (startEnabled, wasOk) = (Time.Now, false);
    }

    public override void OnUpdate()
    {
        var usable = ok;
        if (usable && !wasOk)
        {
            startEnabled = Time.Now;
            PlayAudio(audioOnOk);
        }
        wasOk = usable;
        if (isDone || progress < 1)
            return;
        PlayAudio(audioOnDone);
        SendDone();
    }

    public void Click()
    {
        if (ok && !step.pause)
            SendDone();
    }
}
