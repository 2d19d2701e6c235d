[assembly: Xunit.TestFramework("Tumbleway.Tests.ParallelCasesFramework", "Tumbleway.Tests")]
[assembly: Xunit.TestCollectionOrderer("Tumbleway.Tests.LongestFirstOrderer", "Tumbleway.Tests")]
