using System.Numerics;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>
/// Turns a twin so that the face on which its player has first built a pattern points down, as they will be holding it.
/// </summary>
/// <param name="spinner">Pauses during the turn.</param>
public sealed class StateSpinner(
    CubeProvider provider,
    IEnumerable<DefCubeState> defs,
    Rotator? spinner = null
) : Component
{
    const float TurnSeconds = 0.75f;

    /// <summary>By the centre that is to point down.</summary>
    static readonly Vector3[] rotations =
    [
        new(0, 0, 90),
        new(0, 0, -90),
        new(0, 0, 180),
        new(0, 0, 0),
        new(90, 0, 0),
        new(-90, 0, 0),
    ];
    static readonly Vector3 Rest = rotations[(int)VelmoraColor.White];

    readonly CubeState[] checkers = [.. defs.Select(def => def.GetState())];

    /// <summary>Between <see cref="StartChecking"/> and <see cref="StopChecking"/>.</summary>
    public bool checking { get; private set; }

    public void StartChecking()
    {
        if (!checking)
            provider.onRotate += OnRotate;
        checking = true;
    }

    public void StopChecking()
    {
        if (!checking)
            return;
        checking = false;
        provider.onRotate -= OnRotate;
        ResetSpinner();
    }

    public void ResetSpinner()
    {
        StopAllRoutines();
        spinner?.Enabled = true;
        Face(Rest);
    }

    protected override void OnEnabled() => ResetSpinner();

    protected override void OnDisabled() => StopChecking();

    void OnRotate(CubeProvider cube, Rotation turn)
    {
        if (Array.Find(checkers, checker => checker.CheckState(cube.cubeModel)) is not { center: var center })
            return;
        Log.Info($"Center : {center}");
        provider.onRotate -= OnRotate;
        spinner?.Enabled = false;
        Tween(
            TurnSeconds,
            progress => Face(Vector3.Lerp(Rest, rotations[center], progress)),
            () => spinner?.Enabled = true
        );
    }

    void Face(Vector3 angles) => Transform.LocalRotation = Quaternion.Euler(angles.X, angles.Y, angles.Z);
}
