using Velmora.Cube;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The computer: it works out a beginner's way to the goal during the countdown and plays it at the tier's pace.</summary>
public sealed class RescrambleMatchPlayerAI(
    UserPublicData publicData,
    CubeProvider twin,
    RescrambleMatchController controller
) : RescrambleMatchPlayer(publicData, twin)
{
    GoalChase chase =>
        field ??= new(
            this,
            controller.cubeAI,
            Algorithm.Beginner,
            () => PaceAt(controller.matchSettings.wager)
        );

    public static ComputerPace PaceAt(int wager) =>
        wager switch
        {
            100 => ComputerPace.Steady with { Turn = 150..200 },
            200 => ComputerPace.Steady with { Turn = 100..150 },
            300 => ComputerPace.Steady with { Turn = 60..100 },
            400 => ComputerPace.Steady with { Turn = 15..50 },
            500 => ComputerPace.Steady with { Turn = 1..15 },
            _ => ComputerPace.Steady,
        };

    /// <summary>Its cube must be solved by now.</summary>
    public override void OnReady() => chase.Search(controller.goalCubeController.cubeModel);

    public override void StartMatch()
    {
        base.StartMatch();
        chase.Play();
    }

    public override void StopTurning() => chase.Stop();
}
