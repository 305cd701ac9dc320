namespace Velmora.Engine.Sound;

/// <summary>Frequencies in hertz, in equal temperament with A4 at 440.</summary>
public static class Notes
{
    const string Scale = "C D EF G A B";

    /// <summary>Reads a name such as "C4", "F#3" or "Bb5".</summary>
    /// <exception cref="FormatException">It is no such name.</exception>
    public static float Frequency(string name)
    {
        if (name is not ([>= 'A' and <= 'G', .., >= '0' and <= '9'] and ([_, _] or [_, '#' or 'b', _])))
            throw new FormatException($"'{name}' is not a note such as C4, F#3 or Bb5.");
        var accidental = name[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        return Transpose(
            440,
            Scale.IndexOf(name[0]) + accidental - Scale.IndexOf('A') + 12 * (name[^1] - '4')
        );
    }

    public static float Transpose(float frequency, float semitones) =>
        frequency * MathF.Pow(2, semitones / 12);
}
