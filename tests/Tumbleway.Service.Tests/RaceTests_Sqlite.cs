/*
 * Runs the inherited race tests on a SQLite fixture shared by them.
 */
namespace Tumbleway.Service.Tests;

public sealed class RaceTests_Sqlite(ServiceFixture f) : RaceTests(f), IClassFixture<ServiceFixture>;
