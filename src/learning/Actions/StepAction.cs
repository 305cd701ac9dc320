using Velmora.Common;
using Velmora.Cube;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>Decides when its step is done, and which turns are wrong.</summary>
public abstract class StepAction : StepComponent, IAudioBroadcaster
{
    Action<AudioEvent>? onAudioEvent;

    public event Action<StepAction>? onDone;
    public event Action<StepAction>? onUndo;

    public bool isDone { get; private set; }

    /// <summary>The faces that may be turned, either way, as seen in the step's grip.</summary>
    public List<Rotation> allowedRotations { get; init; } = [];

    public bool mute { get; init; }
    public bool useUndo => step.useUndo;
    public virtual bool showOrientationBanner => false;

    public virtual void RegisterAudio(Action<AudioEvent> handler) => onAudioEvent = handler;

    public virtual void UnregisterAudio() => onAudioEvent = null;

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        isDone = false;
    }

    public override void OnRotate(CubeProvider provider, Rotation rotation)
    {
        if (useUndo && !IsRotationAllowed(rotation))
            onUndo?.Invoke(this);
    }

    public virtual void SendDone()
    {
        isDone = true;
        onDone?.Invoke(this);
    }

    /// <param name="rotation">A turn of the cube's model.</param>
    public bool IsRotationAllowed(Rotation rotation)
    {
        var seen = step.Frame.InverseConvertRotation(rotation);
        return allowedRotations.Contains(seen)
            || allowedRotations.Contains(EnumConverter.ReverseRotation(seen));
    }

    public void PlayAudio(AudioEvent cue)
    {
        if (!mute)
            onAudioEvent?.Invoke(cue);
    }
}
