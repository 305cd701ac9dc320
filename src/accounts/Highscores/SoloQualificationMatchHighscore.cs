namespace Velmora.Leaderboards;

/// <summary>The fastest solve in the event's solo qualification. Only the service writes it, from submissions.</summary>
public sealed class SoloQualificationMatchHighscore : SoloMatchHighscore
{
    public override bool shouldSaveSolution => true;

    protected override string DefaultKey => "orbanta/leaderboard";
}
