using Velmora.Cube;

namespace Velmora.Matches;

public sealed class FaceMatchSettings : MatchSettings
{
    /// <summary>The position that the target is a face of, as a full-state string.</summary>
    public string cubeState = "";
    public VelmoraColor selectedFace;

    public FaceMatchSettings(string creatorUserId)
        : base(creatorUserId, "FACE") => timeForSpectating = TimeSpan.FromSeconds(5);
}
