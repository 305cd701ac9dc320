using Velmora.Dev;

namespace Velmora.Scenarios;

/// <summary>
/// A scenario of several service processes, which share a PostgreSQL server. Where none can be had it is skipped,
/// and the reason says how to install one.
/// </summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute() => Skip = LocalCluster.PostgresMissing;
}
