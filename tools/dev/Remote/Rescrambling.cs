using Velmora.Cube;
using Velmora.Engine;
using Velmora.Matches;

namespace Velmora.Dev.Remote;

/// <summary>The steps of a rescramble race, for tours and scenarios.</summary>
public static class Rescrambling
{
    extension(AppProcess app)
    {
        /// <summary>From the main menu to the tiers.</summary>
        public Answer OpenRescramble()
        {
            app.Open("Rescrambling");
            app.Align();
            return app.Until("London");
        }

        /// <summary>The moves that lead from the cube as it is to the goal on the screen.</summary>
        public string[] WayToGoal() => app.Send("goal").Result!.ToString().Split(' ');

        /// <summary>Builds the goal, after enough other turns for the finish to be believed.</summary>
        public Answer BuildGoal() => app.Turn($"{ProRacing.Detour} {string.Join(' ', app.WayToGoal())}");
    }

    /// <summary>Runs in the app's process.</summary>
    internal static string FindWayToGoal()
    {
        var goal =
            World.Find<RescrambleCubeView>()?.provider
            ?? World.Find<FaceMatchView>()?.centerFaceView.provider
            ?? throw new CommandException("The screen shows no goal.");
        var (moves, error) = Solutions.Find(
            CubeConduit.instance!.physicalCube,
            Algorithm.TwoPhase,
            goal.cubeModel
        );
        return moves ?? throw new CommandException(error ?? "Another solve came between.");
    }
}
