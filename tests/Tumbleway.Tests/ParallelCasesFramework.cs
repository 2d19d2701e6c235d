using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tumbleway.Tests;

/// <summary>
/// xunit's own framework, except that the cases of a class marked <see cref="ParallelCasesAttribute"/>
/// are handed to the assembly runner as collections of their own, and collections that run alone
/// go first (<see cref="AloneFirstAssemblyRunner"/>). Scheduling stays xunit's: its thread limit,
/// its collection orderer and its non-parallel collections all hold as before.
/// </summary>
public sealed class ParallelCasesFramework : XunitTestFramework
{
    public ParallelCasesFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
            : base(assemblyName, sourceInformationProvider, diagnosticMessageSink) { }

        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AloneFirstAssemblyRunner(TestAssembly, OwnCollectionTestCase.Split(testCases), DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }
}
