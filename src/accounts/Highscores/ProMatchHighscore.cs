namespace Velmora.Leaderboards;

/// <summary>The fastest solve in a pro race. Only the service writes it, from submissions.</summary>
public class ProMatchHighscore : UserHighscore
{
    protected override string DefaultKey => "pro_highscore";
}
