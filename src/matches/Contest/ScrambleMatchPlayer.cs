using Velmora.Common;
using Velmora.Cube;
using Velmora.Leaderboards;
using Velmora.Solve;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>A player whose task is to follow a list of moves to its end.</summary>
public class ScrambleMatchPlayer(UserPublicData publicData, CubeProvider cubeProvider)
    : MatchPlayer(publicData, cubeProvider)
{
    const int FatalFixes = 3;

    public event Action<MatchPlayer, Rotation>? onCorrectStep;
    public event Action<MatchPlayer, Rotation>? onBadStep;

    /// <summary>Raised when too many corrections are pending.</summary>
    public event Action<MatchPlayer>? onFailed;

    /// <summary>Named with green in front. Null until it has been computed or announced.</summary>
    public Solution? solution { get; private set; }
    public ScrambleMatchHighscore? highscore => Record<ScrambleMatchHighscore>();

    /// <summary>Zero until the race starts.</summary>
    public override TimeSpan duration => readyToStart ? base.duration : TimeSpan.Zero;

    /// <summary>The score: computed turns for each second of the run, so that a correction only costs time.</summary>
    public virtual float tps =>
        duration > TimeSpan.Zero ? (float)(fullSolverSteps / duration.TotalSeconds) : 0;

    /// <param name="quarterTurns">How long the list is with its doubles counted twice.</param>
    public void SetSolution(Solution moves, int quarterTurns) =>
        (solution, fullSolverSteps) = (moves, quarterTurns);

    public override void SetSolved(TimeSpan duration)
    {
        solution?.SetRemoteIndex(solution.stepCount);
        base.SetSolved(duration);
    }

    public override void Clear()
    {
        base.Clear();
        (solution, fullSolverSteps) = (null, 0);
    }

    protected override void OnCubeRotation(Rotation rotation)
    {
        base.OnCubeRotation(rotation);
        if (IsRacing && solution is { done: false })
            Follow(solution, rotation);
    }

    protected virtual void Follow(Solution moves, Rotation rotation)
    {
        var heard = rotation == moves.activeStep ? onCorrectStep : onBadStep;
        moves.OnStep(rotation);
        heard?.Invoke(this, rotation);
        if (moves.done)
            CompleteTask();
        else if (moves.fixStepsCount >= FatalFixes)
        {
            SetFailed(ScrambleMatchController.MISTAKES);
            onFailed?.Invoke(this);
        }
    }
}

public sealed class ScrambleMatchPlayerLocal(UserPublicData publicData, CubeProvider cubeProvider)
    : ScrambleMatchPlayer(publicData, cubeProvider);

/// <summary>Somebody on another device, which tells only how long their list is and how far they have come.</summary>
public sealed class ScrambleMatchPlayerRemote(UserPublicData publicData, CubeProvider cubeProvider)
    : ScrambleMatchPlayer(publicData, cubeProvider)
{
    protected override void Follow(Solution moves, Rotation rotation) { }
}
