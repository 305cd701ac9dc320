using System.Numerics;

namespace Velmora.Framework;

/// <summary>Interpolation and clamping for single and double precision. Interpolation never clamps.</summary>
public static class DrMath
{
    public static T Lerp<T>(T from, T to, T t)
        where T : IFloatingPoint<T> => (to - from) * t + from;

    public static T InLerp<T>(T from, T to, T value)
        where T : IFloatingPoint<T> => (value - from) / (to - from);

    /// <summary>Carries a value from one interval to the same place in another.</summary>
    public static T Rebase<T>(T fMin, T fMax, T value, T tMin, T tMax)
        where T : IFloatingPoint<T> => Lerp(tMin, tMax, InLerp(fMin, fMax, value));

    /// <summary>The bounds may come in either order.</summary>
    public static T Clamp<T>(T min, T max, T value)
        where T : INumber<T> => T.Clamp(value, T.Min(min, max), T.Max(min, max));

    public static T Clamp01<T>(T value)
        where T : INumber<T> => Clamp(T.Zero, T.One, value);
}
