using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Velmora.Scenarios.SlowestFirst", "Velmora.Scenarios.Tests")]

namespace Velmora.Scenarios;

/// <summary>
/// Starts the classes that take longest first, so that the short ones fill the threads around them and the run
/// ends soon after its longest class, instead of with one long class started last running on its own. The tests of
/// a class run one after another, so a class is as long as its tests together.
/// </summary>
public sealed class SlowestFirst : ITestCollectionOrderer
{
    /// <summary>Longest first, as measured over a whole run of this assembly; every other class follows.</summary>
    static readonly string[] Longest =
    [
        nameof(ContestScenarios),
        nameof(ScheduledMatchScenarios),
        $"{nameof(ClusterScenarios)}+{nameof(ClusterScenarios.KilledProcess)}",
        $"{nameof(StorageScenarios)}+{nameof(StorageScenarios.DamagedAccountFiles)}",
        $"{nameof(ClusterScenarios)}+{nameof(ClusterScenarios.RaceAcrossProcesses)}",
        nameof(ProMatchScenarios),
        nameof(FriendLobbyScenarios),
        nameof(PixelScenarios),
        $"{nameof(StorageScenarios)}+{nameof(StorageScenarios.DamagedFiles)}",
        nameof(RhythmScenarios),
        $"{nameof(StorageScenarios)}+{nameof(StorageScenarios.Crashes)}",
        nameof(MelodyScenarios),
        $"{nameof(StorageScenarios)}+{nameof(StorageScenarios.FailedWrites)}",
        nameof(EventScenarios),
        nameof(CourseScenarios),
        nameof(RescrambleScenarios),
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank);

    /// <summary>A collection of the default kind is named after its class.</summary>
    static int Rank(ITestCollection collection)
    {
        int rank = Array.FindIndex(
            Longest,
            name =>
                collection.DisplayName.EndsWith($".{name}", StringComparison.Ordinal)
                || collection.DisplayName.Contains($".{name} ", StringComparison.Ordinal)
        );
        return rank < 0 ? Longest.Length : rank;
    }
}
