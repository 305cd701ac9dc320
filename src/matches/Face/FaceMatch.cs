using Velmora.Cube;

namespace Velmora.Matches;

public sealed class FaceMatch(MatchPlayer first, MatchPlayer second, MatchSettings settings)
    : Match(first, second, settings)
{
    /// <summary>The target face in reading order; empty until one is known.</summary>
    public VelmoraColor[] solveColors { get; set; } = [];
}

public sealed class FaceMatchViewModel(Match match) : MatchViewModel(match);

public sealed class FaceMatchSettings : MatchSettings
{
    /// <summary>The position that the target is a face of, as a full-state string.</summary>
    public string cubeState = "";
    public VelmoraColor selectedFace;

    public FaceMatchSettings(string creatorUserId)
        : base(creatorUserId, "FACE") => timeForSpectating = TimeSpan.FromSeconds(5);
}
