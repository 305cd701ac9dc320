using Xunit.Abstractions;

namespace Velmora.Tests;

/// <summary>
/// Starts the classes that take longest first, so that the short ones fill the threads around them and the run
/// ends soon after its longest class, instead of with one long class started last running on its own. The tests of
/// a class run one after another, so a class is as long as its tests together.
/// </summary>
/// <param name="longest">Class names, nested ones as <c>Outer+Inner</c>, longest first, as measured over a whole run of
/// the assembly; every other class follows them.</param>
public abstract class SlowestFirstOrderer(string[] longest) : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank);

    /// <summary>A collection of the default kind is named after its class.</summary>
    int Rank(ITestCollection collection)
    {
        int rank = Array.FindIndex(
            longest,
            name =>
                collection.DisplayName.EndsWith($".{name}", StringComparison.Ordinal)
                || collection.DisplayName.Contains($".{name} ", StringComparison.Ordinal)
        );
        return rank < 0 ? longest.Length : rank;
    }
}
