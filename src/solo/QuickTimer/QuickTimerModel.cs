using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.MainApp;
using Velmora.Solve;

namespace Velmora.Solo;

/// <summary>
/// Times one solve of a cube and tells which method it follows. Its owner declares it at <see cref="Path"/>, where the
/// timer's screen advances it.
/// </summary>
public sealed class QuickTimerModel : ViewModel
{
    public const string Path = "QuickTimer";

    /// <summary>The child that holds the record of a finished attempt.</summary>
    public const string RecordName = "GameStatistics";

    /// <summary>How long the cube must lie still after a scramble before a turn starts a free attempt.</summary>
    public static readonly TimeSpan RestAfterScramble = TimeSpan.FromSeconds(2);

    static readonly int[] SolvedHashes = new CubeModel().GetHash();

    readonly CubeModel cubeModel;
    readonly DefAlgorithm[] defs;
    List<AlgorithmState> algorithms = [];
    bool simulatedSolve;

    /// <summary>The turns are a scramble, and no attempt begins until the cube has rested.</summary>
    bool scrambling;

    bool solvedBeforeTurn;
    TimeSpan? lastTurn;

    /// <param name="isSoloMatch">Starts with an inspection. Otherwise the first turn starts the stopwatch.</param>
    public QuickTimerModel(CubeModel cubeModel, DefAlgorithm[] defs, bool isSoloMatch)
    {
        ArgumentOutOfRangeException.ThrowIfZero(defs.Length);
        (this.cubeModel, this.defs, isInsertToLeaderboard) = (cubeModel, defs, isSoloMatch);
        quickTimerState = isSoloMatch ? QuickTimerState.Spectating : QuickTimerState.TimerOn;
        cubeModel.afterRotation += FaceRotated;
        cubeScrambling += OnCubeScrambling;
        solvedBeforeTurn = cubeModel.IsSolved();
        ResetAlgorithms();
    }

    /// <summary>Where a free attempt stands before its first turn.</summary>
    public enum Readiness
    {
        /// <summary>The cube is solved: there is nothing to time until it is scrambled.</summary>
        Scramble,

        /// <summary>A scramble is under way, or has not yet rested.</summary>
        Scrambling,

        /// <summary>The next turn starts the stopwatch.</summary>
        Ready,
    }

    /// <summary>Raised when a cube is about to scramble itself, as the simulated cube does at the press of a button.</summary>
    static event Action? cubeScrambling;

    public enum QuickTimerState
    {
        TimerOn,

        /// <summary>The inspection is counting down.</summary>
        Spectating,

        /// <summary>A turn has cut the inspection short; the stopwatch starts on the next frame.</summary>
        StartBeforeTime,

        /// <summary>Has the screen leave the scene.</summary>
        Fail,
    }

    /// <summary>Raised once per attempt. The handler must call <see cref="Stop"/>.</summary>
    public event Action<GameStatsViewModel>? onComplete;

    /// <summary>The player has left the timer's screen.</summary>
    public event Action? onBack;

    /// <summary>Whether this is a solo run.</summary>
    public bool isInsertToLeaderboard { get; }

    public int rotations { get; set; }
    public StrataTimer timer { get; } = new();
    public QuickTimerState quickTimerState { get; set; }

    /// <summary>The time to beat; zero for none.</summary>
    public TimeSpan bestScore { get; set; }

    public TimeSpan spectatingRemainingTime { get; set; }
    public bool completeFired { get; private set; }

    public float time => timer.time;
    public bool running => timer.running;
    public bool complete => simulatedSolve || cubeModel.IsSolved();

    public Readiness readiness =>
        cubeModel.IsSolved() ? Readiness.Scramble
        : scrambling && !Rested ? Readiness.Scrambling
        : Readiness.Ready;

    bool Rested => lastTurn is not { } last || Time.Elapsed - last >= RestAfterScramble;

    /// <summary>
    /// Tells the free timers that the cube scrambles itself from now on: its turns start no attempt, and one under way
    /// is given up. Main thread.
    /// </summary>
    public static void CubeScrambles() => cubeScrambling?.Invoke();

    public static void RemoveAllButIndex<T>(List<T> list, int index)
    {
        list.RemoveRange(0, index);
        list.RemoveRange(1, list.Count - 1);
    }

    public void FaceRotated(Rotation rotation)
    {
        var (wasSolved, rested) = (solvedBeforeTurn, Rested);
        (solvedBeforeTurn, lastTurn) = (cubeModel.IsSolved(), Time.Elapsed);
        if (quickTimerState == QuickTimerState.Spectating)
            quickTimerState = QuickTimerState.StartBeforeTime;
        if (rotations == 0 && !isInsertToLeaderboard && !running)
        {
            // A turn of the solved cube begins a scramble, and a scramble goes on until the cube rests: a solve of a
            // cube that was never scrambled is none, and the scramble itself is not timed.
            scrambling = wasSolved || scrambling && !rested;
            if (scrambling)
                return;
            timer.Start();
        }
        if (running || quickTimerState == QuickTimerState.StartBeforeTime)
            rotations++;

        Track(algorithms, cubeModel.GetHash(), GreenFront.ConvertRotation(rotation), time);
    }

    /// <summary>Feeds a turn to the trackers, from the last. The first to reach its break point stays alone.</summary>
    public static void Track(List<AlgorithmState> algorithms, int[] hashes, Rotation turn, float now)
    {
        for (var i = algorithms.Count - 1; i >= 0; i--)
        {
            algorithms[i].RotationHappened(hashes, turn, now);
            if (algorithms[i].breakPointReached)
            {
                RemoveAllButIndex(algorithms, i);
                break;
            }
        }
    }

    /// <summary>Ends the attempt once the cube is solved.</summary>
    public void Update()
    {
        if (completeFired || !running || !complete)
            return;

        // A cube that came out solved through a full state, not a turn, leaves steps open. They end now.
        algorithms[0].CheckSteps(SolvedHashes, time);
        var record = new GameStatsViewModel(algorithms[0]);
        this[RecordName] = record;
        completeFired = true;
        onComplete?.Invoke(record);
    }

    /// <summary>
    /// Readies a new attempt, whose first turn starts the stopwatch unless it turns the solved cube. It does not bring
    /// the inspection back.
    /// </summary>
    public void Reset()
    {
        timer.Reset();
        rotations = 0;
        ResetAlgorithms();
        this[RecordName] = null;
        completeFired = simulatedSolve = scrambling = false;
        solvedBeforeTurn = cubeModel.IsSolved();
    }

    public void Stop() => timer.Pause();

    /// <summary>Lets the attempt complete without a solved cube.</summary>
    public void SimulateSolve() => simulatedSolve = true;

    public void ResetAlgorithms() => algorithms = [.. defs.Select(def => new AlgorithmState(def)).Order()];

    public override void Dispose()
    {
        cubeModel.afterRotation -= FaceRotated;
        cubeScrambling -= OnCubeScrambling;
        Stop();
    }

    internal void RaiseBack() => onBack?.Invoke();

    void OnCubeScrambling()
    {
        if (isInsertToLeaderboard)
            return;
        if (running && !completeFired)
            Reset();
        (scrambling, lastTurn) = (true, Time.Elapsed);
    }
}
