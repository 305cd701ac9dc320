namespace Velmora.Solve;

/// <summary>A sound cue. For <see cref="EventType.Advance"/>, <paramref name="value"/> numbers the progress sound.</summary>
public readonly record struct AudioEvent(AudioEvent.EventType eventType, int value = 0)
{
    public enum EventType
    {
        None,
        Advance,
        Fail,
        Success,
        Solve,
    }
}
