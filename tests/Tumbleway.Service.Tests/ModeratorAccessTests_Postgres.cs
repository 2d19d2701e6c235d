/*
 * Runs the inherited ModeratorAccessTests on one PostgresServiceFixture, shared by the class.
 */
namespace Tumbleway.Service.Tests;

public sealed class ModeratorAccessTests_Postgres(PostgresServiceFixture f) : ModeratorAccessTests(f), IClassFixture<PostgresServiceFixture>;
