using System.Numerics;
using Velmora.Engine;

namespace Velmora.Dev.Remote;

/// <summary>
/// Plays the tilt maze as a newcomer at the keyboard does, who knows nothing of the way and only does what the advice
/// under the maze says: a whole-cube turn, or a press of the arrow it names while the cube leans another way. Each new
/// piece of advice is read before it is followed.
/// </summary>
sealed class MazeNewcomer(Cuber cuber, Pacer pacer, Desk desk)
{
    /// <summary>How long a newcomer takes to read new advice and act on it.</summary>
    const double ReadingSeconds = 0.5;

    /// <summary>How long a turn of the whole cube is given to show before the advice is believed again.</summary>
    const double TurnSeconds = 1;

    static readonly Dictionary<string, (Vector2 Way, string Key)> Tilts = new()
    {
        ["→"] = (Vector2.UnitX, "Right"),
        ["←"] = (-Vector2.UnitX, "Left"),
        ["↑"] = (Vector2.UnitY, "Up"),
        ["↓"] = (-Vector2.UnitY, "Down"),
    };

    static readonly Dictionary<string, string[]> Turns = new()
    {
        ["X"] = ["X"],
        ["Shift+X"] = ["Shift+X"],
        ["Z"] = ["Z"],
        ["Shift+Z"] = ["Shift+Z"],
        ["X, X"] = ["X", "X"],
    };

    /// <summary>Plays until the end screen shows or the time is up; says how long that took, in seconds of play.</summary>
    public void Play(double seconds)
    {
        pacer.Until(() => Advice() is not null, seconds);
        var (end, seen, seenAt) = (Time.Elapsed.TotalSeconds + seconds, (string?)null, 0.0);
        while (Time.Elapsed.TotalSeconds < end && !ScreenReader.Shows("A-Mazing!") && !MainLoop.QuitRequested)
        {
            var advice = Advice();
            if (advice != seen)
                (seen, seenAt) = (advice, Time.Elapsed.TotalSeconds);
            if (advice is not null && Time.Elapsed.TotalSeconds - seenAt >= ReadingSeconds)
                Follow(advice);
            pacer.Frame();
        }
    }

    /// <summary>The keys that the advice names, in the brackets at its end.</summary>
    static string? Advice() =>
        ScreenReader
            .Texts()
            .Select(text =>
                text.EndsWith(')') && text.LastIndexOf('(') is >= 0 and var open ? text[(open + 1)..^1] : null
            )
            .FirstOrDefault(keys => keys is not null && (Tilts.ContainsKey(keys) || Turns.ContainsKey(keys)));

    void Follow(string keys)
    {
        if (Tilts.TryGetValue(keys, out var tilt))
        {
            // One look at the cube on screen tells whether it already leans as asked.
            if (Vector2.Normalize(cuber.Tilt) is var leaning && !(Vector2.Dot(leaning, tilt.Way) > 0.99f))
                desk.Press(tilt.Key);
            return;
        }
        foreach (var chord in Turns[keys])
            desk.Press(chord);
        pacer.Wait(TurnSeconds);
    }
}
