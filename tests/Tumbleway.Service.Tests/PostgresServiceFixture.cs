using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Tests;

/// <summary>The same service and accounts on a PostgreSQL database of the test run's own cluster.</summary>
public sealed class PostgresServiceFixture : ServiceFixture
{
    protected override (ServiceTestOptions? Options, string? Skip) Start() =>
        PostgresCluster.Instance.Missing is { } missing ? (null, missing) : (new ServiceTestOptions { Database = PostgresCluster.Instance.NewDatabase() }, null);
}
