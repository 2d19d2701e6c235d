/*
 * Runs the inherited ContractTests on one ServiceFixture, shared by the class.
 */
namespace Tumbleway.Service.Tests;

public sealed class ContractTests_Sqlite(ServiceFixture f) : ContractTests(f), IClassFixture<ServiceFixture>;
