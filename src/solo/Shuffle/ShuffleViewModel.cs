using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>A shuffle by hand, which is ready once the cube is mixed enough and has lain still. Its owner feeds it the turns.</summary>
public sealed class ShuffleViewModel(CubeProvider cubeController) : ViewModel
{
    public const float SecondsStill = 2;

    double lastTurnTime = float.MinValue;

    public Action? onStartShuffle { get; set; }

    public Action? onShuffleDone { get; set; }

    public Action? onViewBack { get; set; }

    public CubeProvider cubeController { get; } = cubeController;

    /// <summary><see cref="ShuffleStrength.Impossible"/> until the shuffle starts.</summary>
    public ShuffleStrength goalStrength { get; private set; } = ShuffleStrength.Impossible;

    /// <summary><see cref="ShuffleStrength.Impossible"/> until it is first measured.</summary>
    public ShuffleStrength complexity { get; private set; } = ShuffleStrength.Impossible;

    public bool complexityReady => goalStrength != ShuffleStrength.Impossible && complexity >= goalStrength;

    /// <summary>Seconds since the last turn.</summary>
    public float timeStill => (float)(Time.Now - lastTurnTime);

    public bool isReady => complexityReady && timeStill >= SecondsStill;

    public void StartShuffle(ShuffleStrength strength)
    {
        goalStrength = strength;
        Measure();
        onStartShuffle?.Invoke();
    }

    public void OnCubeRotation(Rotation step)
    {
        Measure();
        lastTurnTime = Time.Now;
    }

    public void StopShuffle() => onShuffleDone?.Invoke();

    void Measure() => complexity = CubeComplexityMeter.CheckStrength(cubeController.cubeModel);
}
