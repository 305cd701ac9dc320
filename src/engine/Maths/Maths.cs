namespace Velmora.Engine;

public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Held at the ends; <see cref="float.Lerp"/> is the unbounded form.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    /// <summary>Where a value lies between two others, 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(maxStep, to - from);

    /// <summary>Closes in on a target at a pace that does not depend on the frame rate.</summary>
    public static float Approach(float from, float to, float rate, float seconds) =>
        float.Lerp(to, from, MathF.Exp(-rate * seconds));

    /// <summary>The remainder that is never negative: at least 0 and below the length.</summary>
    public static float Repeat(float value, float length) => (value % length + length) % length;

    /// <summary>The shortest way from one angle to another, above -180 and up to 180 degrees.</summary>
    public static float DeltaAngle(float from, float to) => 180 - Repeat(180 - (to - from), 360);
}
