using Velmora.Cube;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The computer: it follows a copy of the player's moves on its twin, at the tier's pace.</summary>
public sealed class ScrambleMatchPlayerAI(
    UserPublicData publicData,
    CubeProvider twin,
    ScrambleMatchController controller
) : ScrambleMatchPlayer(publicData, twin)
{
    /// <summary>By stake, the least and most seconds before each turn, then between bursts of turns.</summary>
    static readonly Dictionary<int, (float, float, float, float)> Paces = new()
    {
        [100] = (1.6f, 2.8f, 1.6f, 2.8f),
        [200] = (1.2f, 2.4f, 1.2f, 2.4f),
        [300] = (0.8f, 1.6f, 0.8f, 2),
        [400] = (0.6f, 1.2f, 0.5f, 1.5f),
        [500] = (0.3f, 0.6f, 0.3f, 1),
    };

    CubeAI cubeAI => controller.cubeAI;

    public override void StartMatch()
    {
        base.StartMatch();
        SetAIComplexityLevel(controller.matchSettings.wager);
        cubeAI.isScrambleMatchAI = true;
        cubeAI.DispatchSolution(solution!);
    }

    public override void StopTurning() => cubeAI.StopSolving();

    /// <summary>A stake that is no tier's leaves the pace as it is.</summary>
    public void SetAIComplexityLevel(int wager)
    {
        if (!Paces.TryGetValue(wager, out var pace))
            return;
        (cubeAI.rotationMin, cubeAI.rotationMax, cubeAI.burstMin, cubeAI.burstMax) = pace;
        (cubeAI.stepMin, cubeAI.stepMax) = (1, 10);
    }
}
