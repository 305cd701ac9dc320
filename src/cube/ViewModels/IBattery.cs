namespace Velmora.Common;

public interface IBattery
{
    event Action? onBatteryUpdate;

    /// <summary>The level as a fraction from 0 to 1.</summary>
    float batteryPercent { get; }
}
