using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>A player whose task is to build nine given colours on one face, from wherever their cube stands.</summary>
public class FaceMatchPlayer(UserPublicData publicData, CubeProvider cubeProvider)
    : MatchPlayer(publicData, cubeProvider)
{
    public const int Stickers = 9;

    CubeModel? watched;

    public VelmoraColor selectedFace { get; private set; }

    /// <summary>The target in reading order; empty until one is known.</summary>
    public VelmoraColor[] solveColors { get; private set; } = [];

    /// <summary>The position that the target is a face of.</summary>
    public string goalString { get; private set; } = "";

    /// <summary>The cells that match the target. The centre always does.</summary>
    public List<int> correct { get; private set; } = [];
    public int amountSolved => correct.Count;
    public FaceMatchHighscore? highscore => Record<FaceMatchHighscore>();

    public void SetTarget(VelmoraColor face, VelmoraColor[] colors, string position)
    {
        (selectedFace, solveColors, goalString) = (face, colors, position);
        Watch(cubeProvider!.cubeModel);
        UpdateAmountSolved();
    }

    public void UpdateAmountSolved()
    {
        correct = watched is null ? [] : MatchUtils.BestCorrect(watched, selectedFace, solveColors);
        Log.Info($"Count {amountSolved}");
    }

    /// <summary>The countdown has begun.</summary>
    public virtual void OnReady() { }

    public override void StartMatch()
    {
        base.StartMatch();
        UpdateAmountSolved();
    }

    public override void Clear()
    {
        base.Clear();
        Watch(null);
    }

    protected override void OnCubeRotation(Rotation rotation)
    {
        base.OnCubeRotation(rotation);
        if (failed || !readyToStart)
            return;
        UpdateAmountSolved();
        if (amountSolved == Stickers)
            CompleteTask();
    }

    // An opponent's true position arrives only during the countdown.
    void Watch(CubeModel? cube)
    {
        watched?.afterFullState -= UpdateAmountSolved;
        watched = cube;
        watched?.afterFullState += UpdateAmountSolved;
    }
}

public sealed class FaceMatchPlayerLocal(UserPublicData publicData, CubeProvider cubeProvider)
    : FaceMatchPlayer(publicData, cubeProvider);
