using Velmora.Matches;

namespace Velmora.Analytics;

/// <summary>What the metrics need to know of a match's state.</summary>
/// <param name="Outcome">Only for the end of a pro or scramble match that has been decided.</param>
public readonly record struct MatchStateInfo(
    Type State,
    MatchSettings? Settings,
    MatchOutcome? Outcome = null
);

/// <param name="Won">The local player is the winner.</param>
/// <param name="FailText">The sentence that says how the loser failed; null if they did not.</param>
/// <param name="Duration">The winner's.</param>
/// <param name="Moves">The winner's.</param>
public readonly record struct MatchOutcome(bool Won, string? FailText, TimeSpan Duration, int Moves);
