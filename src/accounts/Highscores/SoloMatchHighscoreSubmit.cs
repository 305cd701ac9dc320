using Velmora.Contracts.Records;

namespace Velmora.Leaderboards;

/// <summary>A solo result offered to the boards. When its write is answered, it stands on each where it is the player's best.</summary>
public sealed class SoloMatchHighscoreSubmit : SoloMatchHighscore
{
    public override string key => SubmitPrefix + base.key;

    /// <summary>
    /// Where the solve was made; set it for every submission. <see cref="Boards.QualificationSource"/> sends it to the
    /// event's board alone, and needs the scramble and the solution.
    /// </summary>
    public string source
    {
        get => GetValue(Boards.SourceField, "");
        set => SetValue(Boards.SourceField, value);
    }
}
