/*
 * Plays a script by drawing on one lazy iterator, Cues, against a clock. Open only notes the
 * address and the next OnUpdate loads it, so Ready and Failed are raised from the update and not
 * inside the call. While playing, each frame adds to Position, runs the cues that have come due
 * and then lets the cube move by the same time. Pausing leaves iterator and Position alone, so
 * Play goes on from there.
 */
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>Plays <see cref="MovieScript"/>s on a cube of its own. A view reads the caption and the progress from it.</summary>
/// <param name="scripts">By name: what follows "movie:" in an address.</param>
public sealed class MoviePlayer(IReadOnlyDictionary<string, MovieScript> scripts) : Component, IVideoPlayer
{
    const string Scheme = "movie:";

    MovieScript? script;
    string? requested;

    /// <summary>Does the next thing of the script, and answers how long that takes.</summary>
    IEnumerator<float>? cues;
    /// <summary>
    /// The Position, in seconds, at which the next cue is due.
    /// </summary>
    float nextCue;

    public event Action? Ready;
    public event Action? Finished;
    public event Action<string>? Failed;

    public MovieCube Cube { get; } = new();

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds played.</summary>
    public float Position { get; private set; }

    public float Duration { get; private set; }

    public MovieBeat? Beat { get; private set; }

    /// <summary>How many of the beat's moves have been started, over all its rounds.</summary>
    public int MovesStarted { get; private set; }

    public static bool IsMovie(string address) => address.StartsWith(Scheme, StringComparison.Ordinal);

    public void Open(string address)
    {
        Stop();
        requested = address;
    }

    /// <summary>
    /// Does nothing useful before the script is loaded: the wish to play is not remembered, so wait
    /// for Ready.
    /// </summary>
    public void Play() => (IsPlaying, IsPaused) = (script is not null, false);

    /// <summary>
    /// Pausing twice stays paused, but a stopped player does not become paused.
    /// </summary>
    public void Pause() => (IsPlaying, IsPaused) = (false, IsPlaying || IsPaused);

    /// <summary>
    /// Also drops an address still waiting to be loaded. Position, Duration and Beat stay, so a
    /// view keeps the last picture's caption and time.
    /// </summary>
    public void Stop() => (script, requested, cues, IsPlaying, IsPaused) = (null, null, null, false, false);

    protected override void OnUpdate()
    {
        if (requested is { } address)
            Load(address);
        var elapsed = IsPlaying ? Time.Delta : 0;
        Position = Math.Min(Duration, Position + elapsed);
        // A slow frame may run several cues. Position is capped at Duration, so the due time is
        // too: rounding in the sum of waits could otherwise put the last cue out of reach.
        while (IsPlaying && Position >= Math.Min(nextCue, Duration))
            NextCue();
        Cube.Advance(elapsed);
    }

    void Load(string address)
    {
        // Cleared before the events, so that an address opened by a handler is kept for the next
        // frame.
        requested = null;
        if (!IsMovie(address) || !scripts.TryGetValue(address[Scheme.Length..], out script))
        {
            Failed?.Invoke($"there is no movie at '{address}'");
            return;
        }
        (cues, Position, Duration, nextCue) = (Cues(script).GetEnumerator(), 0, script.Seconds, 0);
        // The first cue sets up the opening picture before Ready, even if nobody calls Play.
        NextCue();
        Ready?.Invoke();
    }

    void NextCue()
    {
        if (cues!.MoveNext())
        {
            // Counted from the last due time, not from Position, so late frames do not add up. A
            // 20-letter caption with moves waits 1.2 + 20 * 0.055 * 0.7 = 1.97 seconds; a move
            // made once is then followed by the next cue at 2.97.
            nextCue += cues.Current;
            return;
        }
        // Stopped first, so a handler that opens another movie is not undone.
        Stop();
        Finished?.Invoke();
    }

    /// <summary>
    /// The code between two yields runs when NextCue asks for more; the value yielded is the wait
    /// until the next request.
    /// </summary>
    IEnumerable<float> Cues(MovieScript movie)
    {
        foreach (var shot in movie.Shots)
        {
            Cube.CutTo(shot);
            foreach (var beat in shot.Beats)
            {
                (Beat, MovesStarted) = (beat, 0);
                Cube.Dress(beat);
                yield return beat.SecondsBefore;
                foreach (var move in beat.Played)
                {
                    MovesStarted++;
                    Cube.Perform(move, beat.SecondsPerMove);
                    yield return beat.SecondsPerMove;
                }
                yield return beat.SecondsAfter;
            }
        }
    }
}
