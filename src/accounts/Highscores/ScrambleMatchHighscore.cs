namespace Velmora.Leaderboards;

/// <summary>The most turns per second in a scramble match.</summary>
public sealed class ScrambleMatchHighscore : UserHighscore
{
    protected override string DefaultKey => "scramble_highscore";
}
