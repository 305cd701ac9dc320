using Dravena.Strata.MVVM;
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>A rescramble attempt from its countdown on. It announces each change of state.</summary>
public sealed class RescrambleQualificationMatchViewModel(RescrambleQualificationMatchController controller)
    : ViewModel
{
    public required Action onBack { get; init; }

    /// <summary>The length of the countdown.</summary>
    public TimeSpan spectateTime { get; init; }

    public int rotations { get; set; }

    /// <summary>By <see cref="Time.Elapsed"/>, which no change of the device's clock moves.</summary>
    public TimeSpan startSolveTime { get; set; }

    /// <summary>In seconds, once the goal is reached.</summary>
    public float solveTime { get; set; }

    public RescrambleQualificationMatchController.State state => controller.state;
    public TimeSpan spectateRemainingTime => spectateTime - (Time.Elapsed - controller.startMatchTime);

    /// <summary>The seconds since solving began.</summary>
    public float time => (float)(Time.Elapsed - startSolveTime).TotalSeconds;
}
