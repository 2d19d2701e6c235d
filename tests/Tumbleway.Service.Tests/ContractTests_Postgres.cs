/*
 * Runs the inherited ContractTests on one PostgresServiceFixture, shared by the class.
 */
namespace Tumbleway.Service.Tests;

public sealed class ContractTests_Postgres(PostgresServiceFixture f) : ContractTests(f), IClassFixture<PostgresServiceFixture>;
