using Velmora.Cube;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The computer: it works out a beginner's solution during the countdown and plays it at the tier's pace.</summary>
public sealed class ProMatchPlayerAI(
    UserPublicData publicData,
    CubeProvider twin,
    ProMatchController controller
) : ProMatchPlayer(publicData, twin)
{
    CubeAI cubeAI => controller.cubeAI;

    public static ComputerPace PaceAt(int wager) =>
        wager switch
        {
            100 => new(70..90, 350..500),
            200 => new(40..70, 250..400),
            300 => new(20..45, 100..250),
            400 => new(2..10, 25..75),
            _ => ComputerPace.Steady,
        };

    public void StartSolving()
    {
        PaceAt(controller.matchSettings.wager).ApplyTo(cubeAI);
        cubeAI.SolveCube(null, Algorithm.Beginner).OnEnd(AfterSolve);
    }

    public override void StopTurning() => cubeAI.StopSolving();

    public override void StartMatch()
    {
        base.StartMatch();
        AfterSolve();
    }

    // The race and the solution can come in either order.
    void AfterSolve()
    {
        if (!IsRacing || !cubeAI.solverDone)
            return;
        Log.Info("The computer starts turning");
        cubeAI.DispatchSolution();
    }
}
