using Velmora.Service.Tests.Cluster;
using Velmora.Service.Tests.Compete;
using Velmora.Tests;

[assembly: TestCollectionOrderer("Velmora.Service.Tests.SlowestFirst", "Velmora.Service.Tests")]

namespace Velmora.Service.Tests;

/// <summary>
/// The service's classes that take longest, longest first. Four run at a time, and the longest two start a cluster
/// of their own for each of their tests, one after another.
/// </summary>
public sealed class SlowestFirst()
    : SlowestFirstOrderer([
        nameof(FailoverTests),
        nameof(MemberFaultTests),
        nameof(Accounts.SignInPaceTests),
        $"{nameof(ClusterTests)}+{nameof(ClusterTests.CountsAfterADeath)}",
        nameof(CountRebuildTests),
        nameof(AccountTests),
        $"{nameof(ClusterTests)}+{nameof(ClusterTests.MatchesAfterADeath)}",
        $"{nameof(ClusterTests)}+{nameof(ClusterTests.Throttled)}",
        nameof(BoardRowTests),
        nameof(RoomLaneTests),
        $"{nameof(ClusterTests)}+{nameof(ClusterTests.LoungeAfterADeath)}",
        nameof(ClusterPortTests),
        nameof(RelayOrderAcrossMembersTests),
    ]);
