using Velmora.Tests;

[assembly: TestCollectionOrderer("Velmora.Scenarios.SlowestFirst", "Velmora.Scenarios.Tests")]

namespace Velmora.Scenarios;

/// <summary>The scenarios' classes that take longest, longest first.</summary>
public sealed class SlowestFirst()
    : SlowestFirstOrderer([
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
    ]);
