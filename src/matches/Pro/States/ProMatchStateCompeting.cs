using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Cube;
using Velmora.Solo;

namespace Velmora.Matches;

/// <summary>The race, during which it becomes clear by which method the local player solves.</summary>
public sealed class ProMatchStateCompeting : MatchStateCompeting
{
    /// <summary>One for each method that is still in the running, by rising priority.</summary>
    List<AlgorithmState> algorithms = [];

    ProMatchController Pro => (ProMatchController)controller;

    public override void OnEnterState()
    {
        base.OnEnterState();
        algorithms = [.. Pro.algorithmDefs.Select(def => new AlgorithmState(def)).Order()];
        controller.localPlayer!.onRotation += Track;
    }

    public override void OnExitState()
    {
        controller.localPlayer!.onRotation -= Track;
        base.OnExitState();
    }

    /// <summary>The record is made of the times that the trackers heard, and the run takes its time to the millisecond.</summary>
    protected override void OnSolve(MatchPlayer player)
    {
        var record = Pro.gameStatsViewModel = new(algorithms[0]);
        if (record.time > 0)
            player.Retime(TimerView.Duration(record.time));
        base.OnSolve(player);
    }

    void Track(MatchPlayer player, Rotation turn) =>
        QuickTimerModel.Track(
            algorithms,
            controller.cubeController.cubeModel.GetHash(),
            turn,
            (float)player.duration.TotalSeconds
        );
}
