using Velmora.Contracts.Records;
using Velmora.UserMan;

namespace Velmora.Leaderboards;

/// <summary>The scramble board, by most turns per second. A row without a believable value comes last.</summary>
public sealed class ScrambleLeaderboard : Leaderboard<ScrambleMatchHighscore>
{
    public override string valueKey => "tps";

    protected override bool HighestFirst => true;

    protected override bool CanShow(ScrambleMatchHighscore record) =>
        !Holds(record, "tps") || record.tps is > 0 and <= Boards.MostTurnsPerSecond;

    protected override double CostOf(ScrambleMatchHighscore record) =>
        record.tps is < float.MaxValue and var tps ? -tps : double.PositiveInfinity;

    protected override void Bind(IUserInfo user, string boardKey, ScrambleMatchHighscore record) =>
        user.SetDataInstance(record);
}
