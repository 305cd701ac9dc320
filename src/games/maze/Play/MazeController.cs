using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using static Mazer.MazeGameController;

namespace Mazer;

/// <summary>One run at a time: a countdown, then the puck rolls until it finds the end. Its times are real, not scaled.</summary>
/// <param name="pivot">Gravity lies along its up axis.</param>
public sealed class MazeController(MazeRenderer mazeRenderer, Transform pivot, Puck puck) : Component
{
    public const float gravity = -9.81f;
    public const float readyTime = 10;

    /// <summary>A face at least this near to level, as a cosine, is the one that a turn of the whole cube brought up.</summary>
    const float SettledUpright = 0.8f;

    readonly TurnWatch turnWatch = new();
    Action<MazeLevel, TimeSpan>? onMazeComplete;
    Action? onMazeBack;
    Action<MazeLevel>? onMazeNext;
    TimeSpan startReadyTime,
        startPlayTime,
        endTime;

    public enum State
    {
        Init,
        Ready,
        Play,
        Over,
    }

    public Puck puck { get; } = puck;
    public State state { get; private set; }
    public MazeLevel? level { get; private set; }
    public MazeShape? Shape { get; private set; }
    public Mazer? mazer => Shape?.Mazer;
    public Cell? selectedCell => mazer?.startCell;
    public int width { get; private set; } = 3;

    /// <summary>The level's, or one drawn for this run where that is 0.</summary>
    public int seed { get; private set; }

    public TimeSpan elapsedTime =>
        state switch
        {
            State.Play => Time.Elapsed - startPlayTime,
            State.Over => endTime - startPlayTime,
            _ => TimeSpan.Zero,
        };

    public float readyTimeRemaining =>
        Math.Max(0, readyTime - (float)(Time.Elapsed - startReadyTime).TotalSeconds);

    /// <param name="onMazeNext">Null where no level follows.</param>
    public void StartMaze(
        MazeLevel level,
        Action<MazeLevel, TimeSpan> onMazeComplete,
        Action onMazeBack,
        Action<MazeLevel>? onMazeNext
    )
    {
        (this.onMazeComplete, this.onMazeBack, this.onMazeNext) = (onMazeComplete, onMazeBack, onMazeNext);
        (this.level, width, seed) = (level, level.width, level.seed);
        GenerateRandomMaze();
        (state, startReadyTime) = (State.Ready, Time.Elapsed);
        ViewModelRegistry.DeclareProvider(
            MazeLevelViewModel.GamePath,
            new MazeLevelViewModel(this, level, Back)
        );
    }

    /// <summary>Builds the maze of <see cref="width"/> and <see cref="seed"/>, with the puck locked on its start.</summary>
    public void GenerateRandomMaze()
    {
        if (seed == 0)
            seed = SeededRandom.Shared.Range(5, 10_000);
        Shape = new(Mazer.Carved(width, seed));
        mazeRenderer.LoadMaze(Shape);
        puck.Reset(Shape, Complete);
    }

    public void LockPuck() => puck.Lock();

    public void UnlockPuck() => puck.Unlock();

    protected override void OnUpdate()
    {
        if (state == State.Ready && readyTimeRemaining <= 0)
        {
            (state, startPlayTime) = (State.Play, Time.Elapsed);
            UnlockPuck();
        }
        puck.Gravity = pivot.Up * gravity;
        var wasTurning = puck.isSteadied;
        puck.isSteadied = turnWatch.Update(Time.Elapsed.TotalSeconds, pivot.Up);
        // A turn that brought up the side whose edge the puck lay on leaves it on that side, as the player meant.
        if (wasTurning && !puck.isSteadied && Shape is { } shape && MazeShape.FaceUnder(pivot.Up) is var top)
            if (Vector3.Dot(MazeShape.Normal(top), pivot.Up) > SettledUpright)
                puck.SettleOnto(top, shape.Half);
    }

    void Complete()
    {
        if (state != State.Play || level is null)
            return;
        (state, endTime) = (State.Over, Time.Elapsed);
        LockPuck();
        onMazeComplete?.Invoke(level, elapsedTime);
        ViewModelRegistry.DeclareProvider(
            MazeLevelViewModel.CompletePath,
            new MazeLevelViewModel(this, level, Back) { onViewNext = onMazeNext }
        );
    }

    void Back()
    {
        state = State.Init;
        LockPuck();
        ViewModelRegistry.ClearProvider(MazeLevelViewModel.GamePath);
        ViewModelRegistry.ClearProvider(MazeLevelViewModel.CompletePath);
        onMazeBack?.Invoke();
    }
}
