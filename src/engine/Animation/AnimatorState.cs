namespace Velmora.Engine;

/// <summary>Something attached to a state, told whenever the animator enters it.</summary>
public interface IStateBehaviour
{
    void OnStateEnter();
}

/// <summary>A state and its clip.</summary>
/// <param name="Seconds">The clip's length; with 0 it is a still pose.</param>
/// <param name="Pose">Poses the scene for a progress from 0 to 1.</param>
public sealed record AnimatorState(string Name, float Seconds = 0, Action<float>? Pose = null)
{
    public bool Loops { get; init; }

    /// <summary>The state entered when the clip has played once.</summary>
    public string? Next { get; init; }

    public Action? Entered { get; init; }
    public IReadOnlyList<IStateBehaviour> Behaviours { get; init; } = [];
}
