/*
 * Runs the inherited race tests on a PostgreSQL fixture shared by them.
 */
namespace Tumbleway.Service.Tests;

public sealed class RaceTests_Postgres(PostgresServiceFixture f) : RaceTests(f), IClassFixture<PostgresServiceFixture>;
