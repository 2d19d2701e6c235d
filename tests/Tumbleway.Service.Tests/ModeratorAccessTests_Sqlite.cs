/*
 * Runs the inherited ModeratorAccessTests on one ServiceFixture, shared by the class.
 */
namespace Tumbleway.Service.Tests;

public sealed class ModeratorAccessTests_Sqlite(ServiceFixture f) : ModeratorAccessTests(f), IClassFixture<ServiceFixture>;
