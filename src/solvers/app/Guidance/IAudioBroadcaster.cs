namespace Velmora.Solve;

/// <summary>A source of sound cues with room for one listener.</summary>
public interface IAudioBroadcaster
{
    /// <summary>Sends every later cue to <paramref name="handler"/>, in place of the previous listener.</summary>
    void RegisterAudio(Action<AudioEvent> handler);

    void UnregisterAudio();
}
