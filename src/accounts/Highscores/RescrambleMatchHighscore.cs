namespace Velmora.Leaderboards;

/// <summary>The fastest rescramble race.</summary>
public sealed class RescrambleMatchHighscore : UserHighscore
{
    protected override string DefaultKey => "rescramble_highscore";
}
