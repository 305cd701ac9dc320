using Velmora.Cube;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The computer: it turns towards the whole position that the target is a face of, and stops once that face is right.</summary>
public sealed class FaceMatchPlayerAI(
    UserPublicData publicData,
    CubeProvider twin,
    FaceMatchController controller
) : FaceMatchPlayer(publicData, twin)
{
    GoalChase chase =>
        field ??= new(
            this,
            controller.cubeAI,
            Algorithm.TwoPhase,
            () => PaceAt(controller.matchSettings.wager)
        );

    public static ComputerPace PaceAt(int wager) =>
        wager switch
        {
            100 => new(320..450, 900..1000),
            200 => new(230..300, 700..900),
            300 => new(170..230, 400..600),
            400 => new(60..120, 100..300),
            500 => new(40..80, 50..100),
            _ => ComputerPace.Steady,
        };

    public override void OnReady() => chase.Search(controller.goalCubeController.cubeModel);

    public override void StartMatch()
    {
        base.StartMatch();
        chase.Play();
    }

    public override void StopTurning() => chase.Stop();
}
