namespace Velmora.Matches;

public sealed class RescrambleMatchSettings : MatchSettings
{
    public int startStateSeed;

    /// <summary>The goal as a full-state string; empty until the seed is known.</summary>
    public string cubeState = "";

    public RescrambleMatchSettings(string creatorUserId)
        : base(creatorUserId, "RESCRAMBLE") => timeForSpectating = TimeSpan.FromSeconds(3);
}
