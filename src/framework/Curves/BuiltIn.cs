namespace Dravena.Strata.Core;

/// <summary>The built-in easing curves.</summary>
public enum BuiltIn
{
    Linear,

    /// <summary>A quarter circle: away at once, and coming softly to rest.</summary>
    Lerp,
    Overshoot,
    Undershoot,
    Sinusoidal,
    Jagged,
}
