using Xunit.Sdk;
using Xunit.v3;

namespace Zumbido.Game.Tests.Support;

/// <summary>
/// Starts the test classes that run the game as a program of its own (those of the Desktop folder)
/// before the rest, each group in xUnit's own shuffled order. They are the long ones, most of their
/// time spent waiting on a window or a run in real time; started last, one of them alone would set
/// the suite's end while the quick classes had long finished.
/// </summary>
public sealed class ProgramTestsFirst : ITestCollectionOrderer
{
    private const string Desktop = "." + nameof(Desktop) + ".";

    public IReadOnlyCollection<TTestCollection> OrderTestCollections<TTestCollection>(IReadOnlyCollection<TTestCollection> testCollections)
        where TTestCollection : notnull, ITestCollection =>
        [.. DefaultTestCollectionOrderer.Instance.OrderTestCollections(testCollections)
            .OrderBy(c => c.TestCollectionDisplayName.Contains(Desktop, StringComparison.Ordinal) ? 0 : 1)];
}
