/*
 * Checks the cube after each turn and completes the player's task when a turn made during the race
 * solves it.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>A player whose task is to solve the cube.</summary>
public class ProMatchPlayer(UserPublicData publicData, CubeProvider cubeProvider)
    : MatchPlayer(publicData, cubeProvider)
{
    public ProMatchHighscore? highscore => Record<ProMatchHighscore>();

    protected override void OnCubeRotation(Rotation rotation)
    {
        base.OnCubeRotation(rotation);
        // Racing is tested first, so a cube that is solved before the start completes nothing.
        if (IsRacing && cubeProvider!.cubeModel.IsSolved())
            CompleteTask();
    }
}

public sealed class ProMatchPlayerLocal(UserPublicData publicData, CubeProvider cubeProvider)
    : ProMatchPlayer(publicData, cubeProvider);
