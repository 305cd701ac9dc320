namespace Velmora.Leaderboards;

/// <summary>The fastest solo solve.</summary>
public class SoloMatchHighscore : UserHighscore
{
    protected override string DefaultKey => "solo_highscore";
}
