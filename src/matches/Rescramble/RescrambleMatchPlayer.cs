using Velmora.Common;
using Velmora.Cube;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>A player whose task is to turn their cube into the goal, however its centres are twisted.</summary>
public class RescrambleMatchPlayer(UserPublicData publicData, CubeProvider cubeProvider)
    : MatchPlayer(publicData, cubeProvider)
{
    /// <summary>The stickers that can move.</summary>
    public const int Tiles = 48;

    const int FieldsPerFace = 9;
    static readonly string SolvedColors = new CubeModel().FullStateToStringMessageWithoutRotations();

    /// <summary>A full-state string without centre steps; empty until the seed is known.</summary>
    public string goalState { get; set; } = "";
    public int numOfCorrectTilesInPlace { get; private set; }
    public int maxNumOfCorrectTilesInPlace { get; private set; }
    public RescrambleMatchHighscore? highscore => Record<RescrambleMatchHighscore>();

    /// <summary>On how many of the <see cref="Tiles"/> two full-state strings without centre steps agree.</summary>
    public static int GetCommonTilesInTwoCubes(string cubeState, string goalState) =>
        TilesOf(cubeState).Zip(TilesOf(goalState)).Count(pair => pair.First == pair.Second);

    /// <summary>The countdown has begun.</summary>
    public virtual void OnReady() { }

    public void SetInitialNumberOfTilesInPlace() =>
        maxNumOfCorrectTilesInPlace = numOfCorrectTilesInPlace = GetCommonTilesInTwoCubes(
            SolvedColors,
            goalState
        );

    protected override void OnCubeRotation(Rotation rotation)
    {
        base.OnCubeRotation(rotation);
        if (failed || !readyToStart)
            return;
        var colors = cubeProvider!.cubeModel.FullStateToStringMessageWithoutRotations();
        numOfCorrectTilesInPlace = GetCommonTilesInTwoCubes(colors, goalState);
        maxNumOfCorrectTilesInPlace = Math.Max(maxNumOfCorrectTilesInPlace, numOfCorrectTilesInPlace);
        if (colors == goalState)
            CompleteTask();
    }

    // After the message's type, each face has its id and then its ring.
    static IEnumerable<string> TilesOf(string state) =>
        state.Split('#').Skip(1).Where((_, index) => index % FieldsPerFace != 0);
}

public sealed class RescrambleMatchPlayerLocal(UserPublicData publicData, CubeProvider cubeProvider)
    : RescrambleMatchPlayer(publicData, cubeProvider);
