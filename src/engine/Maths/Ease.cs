namespace Velmora.Engine;

/// <summary>Easings of progress from 0 to 1.</summary>
public static class Ease
{
    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Runs a tenth past the end and settles back.</summary>
    public static float OutBack(float t) => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f);

    /// <summary>From 0 up to 1 and back.</summary>
    public static float Pulse(float t) => MathF.Sin(t * MathF.PI);
}
