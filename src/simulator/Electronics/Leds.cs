/*
 * Works out one brightness from the switched groups and a timed pattern, whichever is brighter,
 * scaled by the density. Advance must be called with the passing seconds for a pattern to move and
 * end.
 */
namespace Velmora.Simulator;

/// <summary>The lights inside the cube: four groups that can be switched, and four built-in patterns.</summary>
public sealed class Leds
{
    const int FullDensity = 100;
    const float DimmestShare = 0.3f;

    static readonly (int Pulses, float Seconds)[] Patterns = [(1, 0.6f), (2, 1.2f), (6, 2.4f), (3, 2.4f)];

    readonly bool[] groups = new bool[4];
    (int Pulses, float Seconds) pattern = Patterns[0];
    float patternLeft;
    float density = 1;

    internal Leds() { }

    /// <summary>From 0, dark, to 1.</summary>
    public float Glow
    {
        get
        {
            // Whole pulses start and end dark: the second pattern, 2 pulses in 1.2 seconds, peaks
            // with 0.9 and 0.3 seconds left.
            var pulse = MathF.Abs(MathF.Sin(MathF.PI * pattern.Pulses * patternLeft / pattern.Seconds));
            return density * Math.Max(pulse, (float)groups.AsSpan().Count(true) / groups.Length);
        }
    }

    internal void StartPattern(int index) => patternLeft = (pattern = Patterns[index]).Seconds;

    internal void Switch(int group, bool on) => groups[group] = on;

    /// <summary>
    /// Level 0 still leaves 0.3 of the brightness, and 50 gives 0.65; levels outside 0 to 100 are
    /// clamped.
    /// </summary>
    internal void SetDensity(int level) =>
        density = float.Lerp(DimmestShare, 1, (float)Math.Clamp(level, 0, FullDensity) / FullDensity);

    internal void SwitchOff()
    {
        Array.Clear(groups);
        patternLeft = 0;
    }

    internal void Advance(float seconds) => patternLeft = Math.Max(0, patternLeft - seconds);
}
