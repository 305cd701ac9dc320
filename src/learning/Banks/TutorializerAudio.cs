/*
 * Turns the audio events of a broadcaster into one-shot sounds: registering hands over PlayEvent
 * as the handler, the event's type picks a bank of clips, and its value picks the clip within that
 * bank.
 */
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>Plays the cues of the lessons.</summary>
public sealed class TutorializerAudio : Component
{
    public AudioSource audioSource { get; } = new();

    /// <summary>Rising with the progress made.</summary>
    public AudioClip[] progressAudioClips { get; init; } = [];

    public AudioClip[] successAudioClip { get; init; } = [];
    public AudioClip[] badMoveAudioClip { get; init; } = [];
    public AudioClip[] solveAudioClip { get; init; } = [];

    public void RegisterBroadcaster(IAudioBroadcaster broadcaster) => broadcaster.RegisterAudio(PlayEvent);

    public void UnregisterBoradcaster(IAudioBroadcaster broadcaster) => broadcaster.UnregisterAudio();

    /// <summary>
    /// An event type with no bank gives an empty array, which Play passes over in silence.
    /// </summary>
    public void PlayEvent(AudioEvent cue) =>
        Play(
            cue.eventType switch
            {
                AudioEvent.EventType.Advance => progressAudioClips,
                AudioEvent.EventType.Fail => badMoveAudioClip,
                AudioEvent.EventType.Success => successAudioClip,
                AudioEvent.EventType.Solve => solveAudioClip,
                _ => [],
            },
            cue.value
        );

    /// <summary>Plays the clip nearest to a position, over whatever is sounding.</summary>
    public void Play(AudioClip[] clips, int value)
    {
        // With three clips, a value of 7 plays the last and -1 the first. An empty bank must be
        // stopped here, because Math.Clamp throws when its maximum, then -1, is below its minimum.
        if (clips.Length > 0)
            audioSource.PlayOneShot(clips[Math.Clamp(value, 0, clips.Length - 1)]);
    }

    protected override void OnAttached() => Object.Add(audioSource);
}
