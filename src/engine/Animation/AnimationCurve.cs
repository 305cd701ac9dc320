namespace Velmora.Engine;

/// <summary>A point of a curve, with its slopes on either side.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>Cubic Hermite segments between keys, held at the end values outside them. Immutable.</summary>
public sealed class AnimationCurve(params IEnumerable<CurveKey> keys)
{
    readonly CurveKey[] keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>From 0 to 1, starting and ending at rest.</summary>
    public static AnimationCurve Smooth { get; } = new(new(0, 0), new(1, 1));

    /// <summary>0 for a curve with no keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        return float.Lerp(from.Value, to.Value, Ease.InOut(t))
            + span * t * (1 - t) * ((1 - t) * from.OutTangent - t * to.InTangent);
    }
}
