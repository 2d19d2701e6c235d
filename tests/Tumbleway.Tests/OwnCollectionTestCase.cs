using System.Security.Cryptography;
using System.Text;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tumbleway.Tests;

/// <summary>
/// A test case that reports a collection of its own: the same class, method and definition, under
/// a name and id of its own, so the assembly runner schedules it beside its class's other cases.
/// Everything else, running included, is the case it wraps.
/// </summary>
// Never serialized: it is made during the run from a case already read back, so it needs no
// constructor for reading one.
#pragma warning disable xUnit3001
public sealed class OwnCollectionTestCase : LongLivedMarshalByRefObject, IXunitTestCase
#pragma warning restore xUnit3001
{
    private readonly IXunitTestCase inner;

    private OwnCollectionTestCase(IXunitTestCase inner)
    {
        this.inner = inner;
        var method = inner.TestMethod;
        var collection = method.TestClass.TestCollection;
        // Runners key a collection, its class and its method by the collection's name: each case's is its own.
        var own = new TestCollection(collection.TestAssembly, collection.CollectionDefinition, collection.DisplayName + NameSeparator + inner.DisplayName, IdOf(collection.UniqueID + "/" + inner.UniqueID));
        TestMethod = new TestMethod(new TestClass(own, method.TestClass.Class), method.Method);
    }

    /// <summary>Stands between the class's collection name and the case's in a case's collection name.</summary>
    public const string NameSeparator = " | ";

    /// <summary>The cases of marked classes wrapped, each in its own collection; the rest as they are.</summary>
    public static IEnumerable<IXunitTestCase> Split(IEnumerable<IXunitTestCase> testCases) =>
        testCases.Select(c => IsMarked(c) ? new OwnCollectionTestCase(c) : c).ToList();

    // A class in an explicit collection keeps it, since whoever put it there wants its cases
    // together, unless the collection itself is marked: then every case of its classes stands alone.
    private static bool IsMarked(IXunitTestCase testCase)
    {
        var definition = testCase.TestMethod.TestClass.TestCollection.CollectionDefinition;
        if (definition != null) return definition.ToRuntimeType() is { } collection && Attribute.IsDefined(collection, typeof(ParallelCasesAttribute), false);
        var type = testCase.TestMethod.TestClass.Class.ToRuntimeType();
        return type != null && Attribute.IsDefined(type, typeof(ParallelCasesAttribute), false);
    }

    private static Guid IdOf(string text) => new(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public ITestMethod TestMethod { get; }

    public string DisplayName => inner.DisplayName;
    public string SkipReason => inner.SkipReason;
    public ISourceInformation SourceInformation { get => inner.SourceInformation; set => inner.SourceInformation = value; }
    public object[] TestMethodArguments => inner.TestMethodArguments;
    public Dictionary<string, List<string>> Traits => inner.Traits;
    public string UniqueID => inner.UniqueID;
    public Exception InitializationException => inner.InitializationException;
    public IMethodInfo Method => inner.Method;
    public int Timeout => inner.Timeout;

    public Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        inner.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);

    public void Deserialize(IXunitSerializationInfo info) => inner.Deserialize(info);

    public void Serialize(IXunitSerializationInfo info) => inner.Serialize(info);
}
