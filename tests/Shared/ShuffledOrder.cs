using Xunit.Abstractions;
using Xunit.Sdk;

namespace Steelhammer.Tests;

/// <summary>
/// Runs the test classes, and the tests within each class, in an order shuffled by the seed in
/// the environment variable <c>STEELHAMMER_TEST_SHUFFLE</c>; without it, in xunit's own order.
/// A test that passes only after some other test shows up under a few seeds.
/// </summary>
public sealed class ShuffledOrder : ITestCaseOrderer, ITestCollectionOrderer
{
    public const string SeedVariable = "STEELHAMMER_TEST_SHUFFLE";

    readonly Random? shuffle;
    readonly DefaultTestCaseOrderer defaultCases;
    readonly DefaultTestCollectionOrderer defaultCollections = new();

    public ShuffledOrder(IMessageSink diagnostics)
    {
        defaultCases = new DefaultTestCaseOrderer(diagnostics);
        if (!int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out int seed)) return;
        shuffle = new Random(seed);
        diagnostics.OnMessage(new DiagnosticMessage($"Tests shuffled with seed {seed}"));
    }

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        shuffle is null ? defaultCases.OrderTestCases(testCases) : Shuffled(defaultCases.OrderTestCases(testCases));

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        shuffle is null ? defaultCollections.OrderTestCollections(testCollections) : Shuffled(defaultCollections.OrderTestCollections(testCollections));

    // Shuffles xunit's own order, which is the same from run to run, so a seed gives the same order again.
    T[] Shuffled<T>(IEnumerable<T> items)
    {
        var array = items.ToArray();
        shuffle!.Shuffle(array);
        return array;
    }
}
