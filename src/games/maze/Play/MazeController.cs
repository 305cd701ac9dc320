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
