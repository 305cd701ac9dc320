using Velmora.Cube;
using Velmora.Matches;

namespace Velmora.Learn;

/// <summary>Recognises named states. Solved, the two scrambled states, None and Any need no entry.</summary>
public sealed class CubeStatesChecker
{
    public List<Entry> states { get; init; } = [];

    public bool InState(CubeProvider provider, CubeState state) =>
        state switch
        {
            CubeState.None or CubeState.Any => true,
            CubeState.Scrambled => CubeComplexityMeter.CheckStrength(provider.cubeModel)
                > ShuffleStrength.Weak,
            CubeState.StrongScrambled => CubeComplexityMeter.CheckStrength(provider.cubeModel)
                == ShuffleStrength.Strong,
            CubeState.Solved => provider.cubeModel.IsSolved(),
            _ => states.Exists(entry => entry.state == state && entry.Check(provider)),
        };

    /// <summary>The state of the highest priority that holds; among equals, the last listed.</summary>
    public CubeState GetState(CubeProvider provider) =>
        states
            .OrderBy(entry => entry.priority)
            .Select(entry => entry.state)
            .Reverse()
            .FirstOrDefault(state => InState(provider, state));

    /// <summary>One way of being in a state. Masks match in any colour; selector checks name theirs.</summary>
    public sealed class Entry
    {
        public CubeState state { get; init; }
        public int priority { get; init; }
        public List<DefCubeState> defs { get; init; } = [];
        public List<DefCubeState> notDefs { get; init; } = [];
        public List<SelectorCheck> selectorChecks { get; init; } = [];

        List<Cube.CubeState> checkers => field ??= defs.ConvertAll(def => def.GetState());
        List<Cube.CubeState> notCheckers => field ??= notDefs.ConvertAll(def => def.GetState());

        public bool Check(CubeProvider provider) =>
            checkers.TrueForAll(mask => mask.CheckState(provider.cubeModel))
            && !notCheckers.Exists(mask => mask.CheckState(provider.cubeModel))
            && selectorChecks.TrueForAll(check => check.CheckState(provider));
    }

    /// <summary>A selection finds between so many pieces, inclusive.</summary>
    public sealed record SelectorCheck(SelectionColor selection, int min, int max)
    {
        public bool CheckState(CubeProvider provider)
        {
            selection.UpdateSelection(provider);
            return min <= selection.count && selection.count <= max;
        }
    }
}
