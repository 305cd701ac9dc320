namespace Velmora.Engine.Sound;

/// <summary>How a note's loudness moves. Times are in seconds.</summary>
/// <param name="Decay">The time in which the peak falls most of the way to the sustain.</param>
/// <param name="Sustain">The level that a held note settles at, 0 to 1.</param>
/// <param name="Release">How long the note rings on after it is let go.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level at a time into a note that is held for so long.</summary>
    public float At(float time, float held)
    {
        var rise = time < Attack ? time / Attack : 1;
        var body = Sustain + (1 - Sustain) * MathF.Exp(-3 * time / Math.Max(Decay, 1e-4f));
        var fade = time > held ? Math.Max(0, 1 - (time - held) / Release) : 1;
        return rise * body * fade * fade;
    }
}
