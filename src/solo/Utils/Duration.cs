using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>A span of game time that starts when it is made.</summary>
public sealed class Duration(float seconds)
{
    public float duration { get; set; } = seconds;
    public double startTime { get; set; } = Time.Now;

    /// <summary>The fraction that has passed. It keeps growing past 1.</summary>
    public float f => duration > 0 ? (float)(Time.Now - startTime) / duration : 1;

    public float sqrF => f * f;
    public bool over => f >= 1;
}
