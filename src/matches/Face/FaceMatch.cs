using Velmora.Cube;

namespace Velmora.Matches;

public sealed class FaceMatch(MatchPlayer first, MatchPlayer second, MatchSettings settings)
    : Match(first, second, settings)
{
    /// <summary>The target face in reading order; empty until one is known.</summary>
    public VelmoraColor[] solveColors { get; set; } = [];
}
