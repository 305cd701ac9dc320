namespace Velmora.Service.Cluster;

/// <summary>
/// The service's clock, for grains. The engine keeps the real clock for itself, while a test may give the
/// service another.
/// </summary>
sealed class ServiceClock(TimeProvider time)
{
    public TimeProvider Time => time;
}
