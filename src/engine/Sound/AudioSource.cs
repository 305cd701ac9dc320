namespace Velmora.Engine.Sound;

/// <summary>
/// Plays one clip that can be paused and followed, and any number of one-shots over it. All of it stops when the
/// source is disabled, and a disabled source plays nothing. It behaves the same with no audio device.
/// </summary>
public sealed class AudioSource(AudioClip? clip = null) : Component
{
    /// <summary>Further apart than this, in seconds, clock and device have not drifted: one of them has stalled.</summary>
    const double LargestDrift = 0.25;

    readonly List<Voice> voices = [];
    Voice? main;
    AudioClip? current;
    bool paused;
    double markedPosition;
    double markedAt;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; } = clip;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            Steer();
        }
    } = 1;

    /// <summary>The speed of playing: 2 is an octave higher.</summary>
    public float Pitch
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Mark(Played);
            field = value;
            Steer();
        }
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            if (field && !value)
                Mark(Position);
            field = value;
            Steer();
        }
    }

    /// <summary>Whether the clip is under way. One-shots do not count.</summary>
    public bool IsPlaying => current is not null && !paused && (Loop || Played < current.Length);

    /// <summary>
    /// Seconds into the clip. It moves evenly with the engine's real time, is eased towards what the device is
    /// sounding, rests at the clip's length once that is over, and is 0 when stopped.
    /// </summary>
    public float Position =>
        current is null ? 0 : (float)(Loop ? Played % current.Length : Math.Min(Played, current.Length));

    // True before the enabled hook too, so a neighbour can play from its own first hooks.
    bool IsLive => Enabled && IsAttached && Object.ActiveInHierarchy;

    double Played => markedPosition + (paused ? 0 : (Time.Real - markedAt) * Pitch);

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play() => PlayFrom(0);

    public void PlayFrom(float seconds)
    {
        (current, paused) = (IsLive ? Clip : null, false);
        Mark(Math.Max(0, seconds));
        Restart();
    }

    /// <summary>Plays a clip once, over whatever is sounding.</summary>
    public void PlayOneShot(AudioClip sound, float volume = 1)
    {
        if (IsLive)
            Sound(new(sound, 0) { Level = volume });
    }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    /// <summary>Ends the clip and the one-shots.</summary>
    public void Stop()
    {
        voices.ForEach(voice => voice.Stop());
        voices.Clear();
        (current, main) = (null, null);
    }

    protected override void OnUpdate()
    {
        if (main is not { HasEnded: false } || !IsPlaying || Platform.Audio is not { } device)
            return;
        var drift = main.Position - device.Latency * Pitch - Played;
        if (Math.Abs(drift) > LargestDrift + device.Latency * Pitch)
            Restart();
        else
            markedPosition += Math.Clamp(drift * 2, -0.1, 0.1) * Time.UnscaledDelta * Pitch;
    }

    protected override void OnDisabled() => Stop();

    void SetPaused(bool value)
    {
        if (paused == value)
            return;
        Mark(Played);
        paused = value;
        Restart();
    }

    void Mark(double position) => (markedPosition, markedAt) = (position, Time.Real);

    /// <summary>Makes the device sound the clip from where the clock says it is.</summary>
    void Restart()
    {
        main?.Stop();
        main = IsPlaying ? new(current!, Played) { Loop = Loop } : null;
        if (main is not null)
            Sound(main);
    }

    void Sound(Voice voice)
    {
        if (Platform.Audio is not { } device)
            return;
        (voice.Volume, voice.Pitch) = (Volume, Pitch);
        voices.RemoveAll(static old => old.HasEnded);
        voices.Add(voice);
        device.Mixer.Add(voice);
    }

    void Steer()
    {
        main?.Loop = Loop;
        foreach (var voice in voices)
            (voice.Volume, voice.Pitch) = (Volume, Pitch);
    }
}
