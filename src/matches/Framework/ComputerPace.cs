using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solve;

namespace Velmora.Matches;

/// <summary>How fast the computer plays at one tier, in hundredths of a second. The ends are excluded.</summary>
/// <param name="Turn">The pause before each turn.</param>
/// <param name="Step">The pause after each step of its solution.</param>
public readonly record struct ComputerPace(Range Turn, Range Step)
{
    const float TurnSpread = 0.1f;
    const float BurstPause = 1;

    /// <summary>For a stake that is no tier's.</summary>
    public static ComputerPace Steady { get; } = new(100..101, 100..101);

    /// <summary>Draws the pauses of one game.</summary>
    public void ApplyTo(CubeAI hands)
    {
        var (turn, step) = (Draw(Turn), Draw(Step));
        (hands.rotationMin, hands.rotationMax) = (turn, turn + TurnSpread);
        hands.stepMin = hands.stepMax = step;
        hands.burstMin = hands.burstMax = BurstPause;
    }

    /// <summary>Plays the solve that the hands have found, in one go. Nothing happens while they are still searching.</summary>
    public void PlayIfSolved(CubeAI hands)
    {
        if (hands.solver is not { complete: true } solver)
            return;
        ApplyTo(hands);
        hands.DispatchSolution(new Solution(solver.simplifiedMoves));
    }

    static float Draw(Range range) => SeededRandom.Shared.Range(range.Start.Value, range.End.Value) / 100f;
}
