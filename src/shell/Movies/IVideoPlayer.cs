namespace Velmora.Shell;

/// <summary>Plays what an address names. Its events come on the main thread, never inside a call.</summary>
public interface IVideoPlayer
{
    /// <summary>What was opened can now be played.</summary>
    event Action? Ready;

    event Action? Finished;

    /// <summary>Carries the reason.</summary>
    event Action<string>? Failed;

    bool IsPlaying { get; }
    bool IsPaused { get; }

    /// <summary>Loads without starting, in place of whatever was open.</summary>
    void Open(string address);

    void Play();
    void Pause();

    /// <summary>Ends playback and lets go of what was open.</summary>
    void Stop();
}
