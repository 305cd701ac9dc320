namespace Velmora.Leaderboards;

/// <summary>A pro result offered to the boards. When its write is answered, it stands on each where it is the player's best.</summary>
public sealed class ProMatchHighscoreSubmit : ProMatchHighscore
{
    public override string key => SubmitPrefix + base.key;
}
