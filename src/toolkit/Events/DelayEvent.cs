using Velmora.Engine;

namespace Holtmer;

/// <summary>Fires an event a set time after each time it is enabled.</summary>
public sealed class DelayEvent : Component
{
    /// <summary>Seconds of game time.</summary>
    public float delay;
    public EventEmpty onEnable = new();

    public void DelayInvoke() => onEnable.Invoke();

    protected override void OnEnabled() => After(delay, DelayInvoke);
}
