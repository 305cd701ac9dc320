namespace Velmora.Engine.Sound;

/// <summary>An instrument: a few sine waves under one envelope.</summary>
public sealed record Timbre(Envelope Envelope, params IReadOnlyList<Timbre.Partial> Partials)
{
    public static Timbre Sine { get; } = new(new(0.005f, 0.1f, 0.8f, 0.06f), new Partial(1, 1));

    public static Timbre Bell { get; } =
        new(
            new(0.002f, 1.6f, 0, 0.7f),
            new(1, 1),
            new(2, 0.4f, 2),
            new(3.01f, 0.18f, 5),
            new(5.43f, 0.1f, 12)
        );

    public static Timbre Marimba { get; } =
        new(new(0.002f, 0.5f, 0, 0.25f), new(1, 1), new(4, 0.3f, 22), new(9.9f, 0.08f, 60));

    public static Timbre Piano { get; } =
        new(new(0.004f, 1.5f, 0, 0.2f), Harmonics(7, falloff: 1.4f, damping: 1.3f));

    public static Timbre Pluck { get; } =
        new(new(0.002f, 0.45f, 0, 0.1f), Harmonics(9, falloff: 1, damping: 5));

    public static Timbre Bass { get; } =
        new(new(0.006f, 0.35f, 0.55f, 0.05f), Harmonics(5, falloff: 1.3f, damping: 2.5f));

    /// <summary>A rounded square wave, for tunes and buzzers.</summary>
    public static Timbre Lead { get; } =
        new(new(0.008f, 0.2f, 0.6f, 0.07f), new(1, 1), new(3, 0.3f, 1), new(5, 0.14f, 2), new(7, 0.07f, 3));

    /// <summary>Slow and slightly out of tune with itself, for chords.</summary>
    public static Timbre Pad { get; } =
        new(new(0.18f, 1, 0.8f, 0.45f), new(1, 1), new(1.004f, 0.5f), new(1.996f, 0.35f), new(3.003f, 0.12f));

    static Partial[] Harmonics(int count, float falloff, float damping) =>
        [
            .. Enumerable
                .Range(1, count)
                .Select(n => new Partial(n, MathF.Pow(n, -falloff), damping * (n - 1))),
        ];

    /// <param name="Ratio">Its frequency over the note's.</param>
    /// <param name="Damping">How fast it dies away, as a rate per second.</param>
    public readonly record struct Partial(float Ratio, float Level, float Damping = 0);
}
