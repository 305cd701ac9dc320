using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Networking;
using Velmora.Solve;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>One side of a match: a user, the cube whose turns count for them, and their run.</summary>
public class MatchPlayer : IMatchPlayer
{
    bool ready;
    bool lastTurnIsDue;

    /// <summary>When the turn being heard was made. The clock runs on while the turn is handled.</summary>
    TimeSpan? turnTime;

    public MatchPlayer(UserPublicData publicData, CubeProvider? cubeProvider) =>
        (this.publicData, this.cubeProvider) = (publicData, cubeProvider);

    /// <summary>Raised for each counted turn, named with green in front.</summary>
    public event Action<MatchPlayer, Rotation>? onRotation;
    public event Action<MatchPlayer>? onReady;

    /// <summary>Raised when the local player or the computer completes the task.</summary>
    public event Action<MatchPlayer>? onSolve;

    public UserPublicData publicData { get; }
    public string userId => publicData.userId;
    public virtual bool isLocal => publicData.userInfo is { isLocal: true };
    public virtual bool isAI => publicData.userInfo is { isAI: true };

    /// <summary>On the clock of <see cref="Time.Elapsed"/>, as is <see cref="endTime"/>.</summary>
    public TimeSpan startTime { get; protected set; }
    public TimeSpan endTime { get; protected set; }
    public int rotationCount { get; set; }

    /// <summary>The length of the solution that was computed for the player, in the kinds that have one.</summary>
    public int fullSolverSteps { get; set; }

    /// <summary>The run has ended, and later turns no longer count.</summary>
    public bool done { get; private set; }
    public bool solved { get; set; }

    /// <summary>The games won against this opponent.</summary>
    public int score { get; set; }

    /// <summary>A <see cref="FailCode"/>, a kind's own code from 100 up, or 0.</summary>
    public byte failCode { get; private set; }

    /// <summary>While a turn is being heard, up to that turn: whatever follows from one turn takes one time.</summary>
    public virtual TimeSpan duration => (done ? endTime : turnTime ?? Time.Elapsed) - startTime;
    public virtual bool success => solved;
    public virtual bool failed => failCode != 0;

    /// <summary>True from the start of the race.</summary>
    public virtual bool readyToStart
    {
        get => ready;
        set
        {
            if (ready = value)
                onReady?.Invoke(this);
        }
    }

    public CubeProvider? cubeProvider
    {
        get;
        set
        {
            field?.onRotate -= OnProviderRotation;
            field = value;
            field?.onRotate += OnProviderRotation;
        }
    }

    /// <summary>The race is on for this player.</summary>
    public bool IsRacing => readyToStart && !done && !failed;

    /// <summary>The user's record of a kind, such as a highscore.</summary>
    public T? Record<T>()
        where T : StoredUserData, new() => publicData.userInfo?.GetDataInstance<T>();

    public virtual void SetFailed(byte failCode)
    {
        Log.Info($"Set Failed {failCode}");
        this.failCode = failCode;
    }

    public void SetFailed(FailCode failCode) => SetFailed((byte)failCode);

    /// <summary>Takes the player's own word, and their own clock, for a finished run.</summary>
    public virtual void SetSolved(TimeSpan duration)
    {
        // A device reports its solve before the turn that made it.
        lastTurnIsDue = !done;
        solved = true;
        SetMatchDone(duration);
    }

    public void ClearProgress() =>
        (done, solved, lastTurnIsDue, rotationCount, failCode, startTime) = (
            false,
            false,
            false,
            0,
            0,
            Time.Elapsed
        );

    public virtual void StartMatch()
    {
        ClearProgress();
        readyToStart = true;
    }

    /// <summary>Halts a computer's hands. The end of the run and <see cref="Clear"/> call it.</summary>
    public virtual void StopTurning() { }

    /// <summary>Lets go of the cube.</summary>
    public virtual void Clear()
    {
        StopTurning();
        ClearProgress();
        (cubeProvider, readyToStart) = (null, false);
    }

    /// <summary>Ends the run now, or at the turn being heard, unless it has ended.</summary>
    public virtual void SetMatchDone() => End(turnTime ?? Time.Elapsed, "Set done");

    /// <summary>Ends the run at the length that its own device measured, unless it has ended.</summary>
    public virtual void SetMatchDone(TimeSpan duration) => End(startTime + duration, "Remote Set done");

    /// <summary>
    /// Gives an ended run the length of the record made of it, so that the result, the boards and the history show
    /// one time for one solve.
    /// </summary>
    public void Retime(TimeSpan duration)
    {
        if (done)
            endTime = startTime + duration;
    }

    /// <summary>Counts a turn. A kind overrides it to follow its task.</summary>
    protected virtual void OnCubeRotation(Rotation rotation)
    {
        rotationCount++;
        onRotation?.Invoke(this, rotation);
    }

    /// <summary>
    /// Ends a running race with the task completed. For a player on another device it does nothing: a twin lags behind
    /// its cube, so only that device's own report counts.
    /// </summary>
    protected void CompleteTask()
    {
        if (!IsRacing || !(isLocal || isAI))
            return;
        solved = true;
        SetMatchDone();
        Log.Info($"Solved! {duration.TotalSeconds}");
        onSolve?.Invoke(this);
    }

    void End(TimeSpan time, string how)
    {
        StopTurning();
        if (done)
            return;
        (done, endTime) = (true, time);
        Log.Info($"{how} {duration.Ticks}");
    }

    void OnProviderRotation(CubeProvider provider, Rotation rotation)
    {
        if (done && !lastTurnIsDue)
            return;
        lastTurnIsDue = false;
        turnTime = Time.Elapsed;
        try
        {
            OnCubeRotation(GreenFront.ConvertRotation(rotation));
        }
        finally
        {
            turnTime = null;
        }
    }
}
