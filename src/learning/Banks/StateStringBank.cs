using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>Example positions of each named state.</summary>
public sealed class StateStringBank
{
    public List<Entry> entries { get; init; } = [];

    /// <summary>A full-state string of the state, drawn at random.</summary>
    public string GetStateString(CubeState state) =>
        entries.Find(entry => entry.state == state) is { } found
            ? SeededRandom.Shared.Pick(found.cubeStrings)
            : throw new ArgumentException($"The bank has no position for {state}.", nameof(state));

    /// <summary>Shows an example of a state on a cube.</summary>
    public void LoadState(CubeController controller, CubeState state) =>
        controller.HandleFullState(GetStateString(state));

    public sealed record Entry(CubeState state, List<string> cubeStrings);
}
