using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>The record of one game. The local player, where there is one, comes first.</summary>
public class Match(MatchPlayer first, MatchPlayer second, MatchSettings settings)
{
    TimeSpan countdownStart;

    public enum State
    {
        Init,
        Scramble,

        /// <summary>The countdown before the race.</summary>
        Spectating,
        Competing,
        Over,

        /// <summary>The local player's moves are still being computed.</summary>
        Solving,
    }

    public MatchPlayer[] players { get; } = [first, second];
    public MatchSettings settings { get; } = settings;
    public State state { get; set; }

    /// <summary>The local time at which the countdown began.</summary>
    public DateTime startMatchTime { get; private set; }

    public MatchPlayer? localPlayer => Array.Find(players, player => player.isLocal);
    public MatchPlayer? remotePlayer => Array.Find(players, player => !player.isLocal);

    /// <summary>Somebody has succeeded or failed.</summary>
    public virtual bool done => Array.Exists(players, player => player.success || player.failed);

    /// <summary>The first player who succeeded, or else the opponent of the first who failed.</summary>
    public virtual MatchPlayer? winner =>
        Array.Find(players, player => player.success)
        ?? OpponentOf(Array.Find(players, player => player.failed));

    public virtual MatchPlayer? loser => OpponentOf(winner);
    public bool IsSeries => settings.matchBattleType != MatchBattleType.SingleMatch;

    public MatchPlayer? battleWinner =>
        IsSeries ? Array.Find(players, player => player.score > (int)settings.matchBattleType / 2) : winner;

    public bool battleOver => battleWinner is not null;
    public int matchTotalScore => players.Sum(player => player.score);

    /// <summary>In diamonds. It is shown, but booked nowhere.</summary>
    public int reward => 2 * settings.wager;

    /// <summary>What the race clock shows: the winner's time once there is one, and nothing before the start.</summary>
    public TimeSpan elapsedTime =>
        (winner ?? players[0]) is { readyToStart: true } timed ? timed.duration : TimeSpan.Zero;

    /// <summary>What is left of the countdown; negative once it is over.</summary>
    public TimeSpan spectatingRemainingTime => settings.timeForSpectating - (Time.Elapsed - countdownStart);

    /// <summary>Each game of a series has a path of its own.</summary>
    public virtual string remoteSaveMatchDataPath =>
        IsSeries ? $"{settings.remoteSaveMatchDataPath}_{matchTotalScore}" : settings.remoteSaveMatchDataPath;

    public MatchPlayer? GetPlayer(string userId) => Array.Find(players, player => player.userId == userId);

    public MatchPlayer? OpponentOf(MatchPlayer? player) =>
        player is null ? null : Array.Find(players, other => other != player);

    public void StartCountdown() =>
        (state, countdownStart, startMatchTime) = (
            State.Spectating,
            Time.Elapsed,
            Time.Clock.GetLocalNow().DateTime
        );

    public virtual void StartMatch() => Array.ForEach(players, player => player.StartMatch());

    /// <summary>Ends every run that is still going.</summary>
    public virtual void SetDone() => Array.ForEach(players, player => player.SetMatchDone());

    public virtual void ClearProgress() => Array.ForEach(players, player => player.ClearProgress());

    /// <summary>The turns of the scramble are no part of the race.</summary>
    public void ClearTurns() => Array.ForEach(players, player => player.rotationCount = 0);

    public void Clear() => Array.ForEach(players, player => player.Clear());
}
