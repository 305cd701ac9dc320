/*
 * Works out the event's phase and countdowns from the window in info and the device's clock
 * corrected by the service's offset. Nothing is stored, so each read gives the state of that
 * moment and a view has to read again to stay current.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>The event's menu. Its times follow the service's clock.</summary>
public sealed class OrbantaMainViewModel(QualificationInfo info, ServerTime serverTime) : ViewModel
{
    public QualificationInfo info { get; } = info;

    public required Action onQualifyClick { get; init; }
    public required Action onLeaderboardClick { get; init; }
    public required Action onRulesClick { get; init; }
    public required Action onWinnersClick { get; init; }
    public required Action onMoreInfoCleck { get; init; }
    public required Action onBackClick { get; init; }

    /// <summary>The device's time minus the service's.</summary>
    public TimeSpan serverTimeOffset => serverTime.serverTimeOffset;

    /// <summary>
    /// A device at 12:05 with an offset of five minutes gives 12:00.
    /// </summary>
    public DateTime approxServerTime => Time.UtcNow - serverTimeOffset;
    public bool beforeQualifications => approxServerTime < info.startDate;
    public bool afterQualifications => approxServerTime > info.endDate;
    public bool qualificationsActive => !beforeQualifications && !afterQualifications;
    /// <summary>
    /// Negative once the start has passed, so read it only while beforeQualifications holds.
    /// </summary>
    public TimeSpan timeToStart => info.startDate - approxServerTime;
    public TimeSpan remainingTimeToEnd => info.endDate - approxServerTime;
}
