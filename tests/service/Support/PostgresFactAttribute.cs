using Velmora.Dev;

namespace Velmora.Service.Tests;

/// <summary>
/// A test that cannot do without a PostgreSQL server, such as one of several service processes. Where none can be
/// had it is skipped, and the reason says how to install one.
/// </summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute() => Skip = Repository.PostgresMissing;
}
