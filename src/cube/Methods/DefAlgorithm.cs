namespace Velmora.Cube;

/// <summary>A solving method: the stages that a solve passes through, in order.</summary>
/// <param name="priority">Of two methods that reach their break points on one turn, the higher is taken.</param>
public sealed class DefAlgorithm(string label, int priority, IReadOnlyList<DefAlgorithm.Step> steps)
{
    public string label { get; } = label;
    public int priority { get; } = priority;
    public IReadOnlyList<Step> steps { get; } = steps;

    public override string ToString() => $"Algorithm({label})";

    /// <summary>A stage, done once each of its states has been seen.</summary>
    public sealed class Step(string name, IReadOnlyList<Step.StateName> states)
    {
        public string name { get; } = name;
        public IReadOnlyList<StateName> states { get; } = states;

        /// <summary>Seeing <see cref="breakPointCount"/> of the states shows that this method is in use.</summary>
        public bool breakPoint { get; init; }

        public int breakPointCount { get; init; } = 1;

        public sealed record StateName(string name, DefCubeState state);
    }
}
