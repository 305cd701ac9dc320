using Dravena.DataTools;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>
/// Follows one method through one solve. States latch once seen, steps complete in order, and the first step
/// fixes the base face for the rest.
/// </summary>
public sealed class AlgorithmState : IComparable<AlgorithmState>
{
    public AlgorithmState(DefAlgorithm def)
    {
        ArgumentOutOfRangeException.ThrowIfZero(def.steps.Count);
        this.def = def;
        steps = [.. def.steps.Select(step => new Step(step))];
    }

    public DefAlgorithm def { get; }
    public IReadOnlyList<Step> steps { get; }

    /// <summary>The step being looked for; the number of steps once all are done.</summary>
    public int currentStepIndex { get; private set; }

    /// <summary>Every turn (<see cref="Rotation"/>), state seen (<see cref="CubeState"/>) and <see cref="Step"/> done.</summary>
    public Timeline timeline { get; } = new();

    /// <summary>The solve has gone far enough to tell that it follows this method.</summary>
    public bool breakPointReached { get; set; }

    public string label => def.label;
    public int priority => def.priority;
    public bool complete => currentStepIndex == steps.Count;

    /// <summary>Records a turn and looks for progress. Turns after the last step are ignored.</summary>
    /// <param name="hashes">The model's hashes after the turn.</param>
    /// <param name="rot">The turn, as it should be recorded.</param>
    /// <param name="time">Seconds since the solve began.</param>
    public void RotationHappened(int[] hashes, Rotation rot, float time)
    {
        if (complete)
            return;
        timeline.Add(time, rot);
        CheckSteps(hashes, time);
    }

    /// <summary>Completes as many steps as the position allows.</summary>
    public void CheckSteps(int[] hashes, float time)
    {
        if (complete)
            return;

        var step = steps[currentStepIndex];
        if (step.CheckState(hashes, time, timeline))
        {
            Log.Info($"{time}: Found step {step.label}");
            if (currentStepIndex == 0)
            {
                Log.Info($"{time}: Setting center to {step.center}");
                foreach (var other in steps)
                    other.LockCenter(step.center);
            }
            timeline.Add(time, step);
            currentStepIndex++;
            CheckSteps(hashes, time);
        }

        if (!breakPointReached && step.breakPoint)
        {
            breakPointReached = true;
            Log.Info($"{time}: Break point reached on {label}");
        }
    }

    /// <summary>Orders trackers by rising priority.</summary>
    public int CompareTo(AlgorithmState? other) => other is null ? 1 : priority.CompareTo(other.priority);

    /// <summary>The progress of one step.</summary>
    public sealed class Step
    {
        readonly List<CubeState> checkedStates;

        public Step(DefAlgorithm.Step orig)
        {
            this.orig = orig;
            states = [.. orig.states.Select(named => named.state.GetState(named.name))];
            checkedStates = [.. states];
        }

        public DefAlgorithm.Step orig { get; }
        public IReadOnlyList<CubeState> states { get; }

        public string label => orig.name;

        /// <summary>The base face on which the first state was found.</summary>
        public int center => states is [var first, ..] ? first.center : 0;

        public int statesCompleted => states.Count - checkedStates.Count;
        public int breakPointCount => orig.breakPointCount;
        public bool breakPoint => orig.breakPoint && statesCompleted >= breakPointCount;

        /// <summary>Adds the states that now hold for the first time to the timeline; true once all have.</summary>
        public bool CheckState(int[] hashes, float time, Timeline timeline)
        {
            foreach (var state in checkedStates.FindAll(state => state.CheckState(hashes)))
            {
                timeline.Add(time, state);
                Log.Info($"{time}: Found state {state.label}");
                checkedStates.Remove(state);
            }
            return checkedStates.Count == 0;
        }

        public void LockCenter(int center)
        {
            foreach (var state in states)
                state.LockCenter(center);
        }
    }
}
