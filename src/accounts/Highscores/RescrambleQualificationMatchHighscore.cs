namespace Velmora.Leaderboards;

/// <summary>The fastest run in the event's rescramble qualification.</summary>
public sealed class RescrambleQualificationMatchHighscore : SoloMatchHighscore
{
    public override bool shouldSaveSolution => true;

    protected override string DefaultKey => "orbanta/rescramble_leaderboard";
}
