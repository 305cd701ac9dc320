using System.Globalization;
using Dravena.DataTools;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;

namespace Velmora.MainApp;

/// <summary>
/// The record of one timed solve, in seconds of its stopwatch. Its dictionary form is what the game history and saved
/// matches store. Only the owner's fields change after it is built.
/// </summary>
public sealed partial class GameStatsViewModel : ViewModel
{
    /// <summary>The scramble of a solve that did not start from a scramble of the solved cube.</summary>
    public const string NoScramble = "NONE";

    /// <summary>A pause of this many mean turn times ends a burst.</summary>
    const float PauseInTurns = 4;
    const int LeastTurnsInBlock = 3;

    public GameStatsViewModel(AlgorithmState tracker)
    {
        var timeline = tracker.timeline;
        algorithmName = tracker.label;
        steps = Split<AlgorithmState.Step>(timeline, step => step.label);
        states = Split<CubeState>(timeline, state => state.label);

        var turns = states.SelectMany(state => state.rotations).ToList();
        totalRotations = turns.Count;
        turnsPerSecond = Rate(totalRotations, time);
        moveCount = QuarterTurns.ToDictionary(turn => turn, turn => turns.Count(made => made == turn));

        rotationBlocks = turnsPerSecond > 0 ? FindBlocks(timeline, PauseInTurns / turnsPerSecond) : [];
        var busy = new SectionedRange(false);
        foreach (var block in rotationBlocks)
            busy.AddSpan(block.start, block.end, true);
        foreach (var part in steps.Concat(states))
            part.MeasureIdle(busy);
        totalIdleTime = states.Sum(state => state.totalIdle);
    }

    /// <summary>Takes everything as stored. Without "states" all the collections are empty.</summary>
    /// <exception cref="FormatException">A required entry is missing, or an entry is not of its kind.</exception>
    public GameStatsViewModel(IReadOnlyDictionary<string, object?> dict)
    {
        var stored = new StoredFields(dict);
        if (stored.Has(nameof(startDateTime)))
            startDateTime = stored.Date(nameof(startDateTime));
        if (stored.Has(nameof(scrambleMoves)))
            scrambleMoves = stored.Text(nameof(scrambleMoves));
        if (stored.Has(nameof(source)))
            source = stored.Text(nameof(source));
        algorithmName = stored.Text(nameof(algorithmName));
        totalRotations = stored.Integer(nameof(totalRotations));
        turnsPerSecond = stored.Number(nameof(turnsPerSecond));
        totalIdleTime = stored.Number(nameof(totalIdleTime));
        if (!stored.Has(nameof(states)))
            return;

        states = stored.Maps(nameof(states), state => new StateData(state));
        steps = stored.Maps(nameof(steps), step => new StateData(step));
        moveCount = stored.TurnCounts(nameof(moveCount));
        rotationBlocks = stored.Maps(nameof(rotationBlocks), block => new RotationBlock(block));
    }

    /// <summary>Takes everything as stored, as the dictionary form's constructor does.</summary>
    internal GameStatsViewModel(
        DateTime startDateTime,
        string scrambleMoves,
        string? source,
        string algorithmName,
        int totalRotations,
        float turnsPerSecond,
        float totalIdleTime,
        StateData[] states,
        StateData[] steps,
        Dictionary<Rotation, int> moveCount,
        RotationBlock[] rotationBlocks
    )
    {
        (this.startDateTime, this.scrambleMoves, this.source) = (startDateTime, scrambleMoves, source);
        (this.algorithmName, this.totalRotations) = (algorithmName, totalRotations);
        (this.turnsPerSecond, this.totalIdleTime) = (turnsPerSecond, totalIdleTime);
        (this.states, this.steps, this.moveCount, this.rotationBlocks) = (
            states,
            steps,
            moveCount,
            rotationBlocks
        );
    }

    /// <summary>R, R', L, L', U, U', D, D', F, F', B and B'.</summary>
    public static IReadOnlyList<Rotation> QuarterTurns { get; } =
    [
        .. from face in Enumerable.Range(0, Face.Count)
        from forward in (bool[])[true, false]
        select EnumConverter.Parse(face, forward),
    ];

    /// <summary>Set by whoever shows a stored record, to let the player delete it.</summary>
    public Action? onDeleteGame { get; set; }

    /// <summary>Empty when unknown, or <see cref="NoScramble"/>.</summary>
    public string scrambleMoves { get; set; } = "";

    /// <summary>Who made the record, such as "solo" or "pro".</summary>
    public string? source { get; set; }

    /// <summary>In local time.</summary>
    public DateTime startDateTime { get; set; }

    public string algorithmName { get; }
    public int totalRotations { get; }
    public float turnsPerSecond { get; }

    /// <summary>One per state reached, in time order. Each turn belongs to exactly one.</summary>
    public IReadOnlyList<StateData> states { get; } = [];

    /// <summary>One per step of the method, in time order. A step may span several states.</summary>
    public IReadOnlyList<StateData> steps { get; } = [];

    public IReadOnlyDictionary<Rotation, int> moveCount { get; } =
        System.Collections.ObjectModel.ReadOnlyDictionary<Rotation, int>.Empty;
    public IReadOnlyList<RotationBlock> rotationBlocks { get; } = [];

    /// <summary>The time outside every block.</summary>
    public float totalIdleTime { get; }

    public float time => states is [.., var last] ? last.endTime : 0;

    public Dictionary<string, object?> ToDict() =>
        new()
        {
            [nameof(startDateTime)] = startDateTime.Ticks.ToString(CultureInfo.InvariantCulture),
            [nameof(scrambleMoves)] = scrambleMoves,
            [nameof(source)] = source,
            [nameof(algorithmName)] = algorithmName,
            [nameof(totalRotations)] = totalRotations,
            [nameof(turnsPerSecond)] = turnsPerSecond,
            [nameof(totalIdleTime)] = totalIdleTime,
            [nameof(states)] = states.Select(object? (state) => state.ToDict()).ToList(),
            [nameof(steps)] = steps.Select(object? (step) => step.ToDict()).ToList(),
            [nameof(moveCount)] = moveCount.ToDictionary(
                count => count.Key.ToString(),
                object? (count) => count.Value
            ),
            [nameof(rotationBlocks)] = rotationBlocks.Select(object? (block) => block.ToDict()).ToList(),
        };

    /// <summary>The turns by state: "Cross: R,U,U, F2L: F2".</summary>
    public string GetSolveMovesString() =>
        string.Join(", ", states.Select(state => $"{state.name}: {state.longLog.Replace(" ", "")}"));

    // Turns that arrive together share a time stamp, so a span of turns can have no length.
    static float Rate(int turns, float seconds) => seconds > 0 ? turns / seconds : 0;

    /// <summary>Cuts the solve at each milestone. A turn goes to the first one reached at or after it.</summary>
    static List<StateData> Split<T>(Timeline timeline, Func<T, string> nameOf)
    {
        List<StateData> parts = [];
        var turns = new Queue<Timeline.Event>(timeline.GetEvents<Rotation>());
        foreach (var milestone in timeline.GetEvents<T>())
        {
            List<Rotation> made = [];
            while (turns.TryPeek(out var turn) && turn.time <= milestone.time)
                made.Add((Rotation)turns.Dequeue().meta!);
            var start = parts is [.., var previous] ? previous.endTime : 0;
            parts.Add(new StateData(nameOf((T)milestone.meta!), start, milestone.time, made));
        }
        return parts;
    }

    static List<RotationBlock> FindBlocks(Timeline timeline, float pause)
    {
        List<RotationBlock> blocks = [];
        foreach (var turn in timeline.GetEvents<Rotation>())
        {
            if (blocks is [.., var current] && turn.time - current.end < pause)
                current.Add(turn.time);
            else
                blocks.Add(new RotationBlock(turn.time));
        }
        return blocks.FindAll(block => block.rotations >= LeastTurnsInBlock);
    }
}
