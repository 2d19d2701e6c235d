using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tumbleway.Tests;

/// <summary>
/// xunit's assembly runner, except that collections with parallel runs turned off go first, one
/// after another, and the parallel ones after them. xunit puts them last, where they run on alone
/// while the rest of the machine (the other test assemblies) has long finished; at the start they
/// overlap those. They still run with nothing else of this assembly beside them.
/// </summary>
public sealed class AloneFirstAssemblyRunner : XunitTestAssemblyRunner
{
    public AloneFirstAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
    }

    protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
    {
        var all = TestCases.ToList();
        var alone = all.Where(c => RunsAlone(c.TestMethod.TestClass.TestCollection)).ToList();
        if (alone.Count == 0 || alone.Count == all.Count) return await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);

        var summary = new RunSummary();
        foreach (var collection in alone.GroupBy(c => c.TestMethod.TestClass.TestCollection.UniqueID))
        {
            if (cancellationTokenSource.IsCancellationRequested) break;
            summary.Aggregate(await RunTestCollectionAsync(messageBus, collection.First().TestMethod.TestClass.TestCollection, collection.ToList(), cancellationTokenSource));
        }
        TestCases = all.Except(alone).ToList();
        summary.Aggregate(await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource));
        return summary;
    }

    private static bool RunsAlone(ITestCollection collection) =>
        collection.CollectionDefinition?.GetCustomAttributes(typeof(CollectionDefinitionAttribute)).SingleOrDefault()
            ?.GetNamedArgument<bool>(nameof(CollectionDefinitionAttribute.DisableParallelization)) == true;
}
