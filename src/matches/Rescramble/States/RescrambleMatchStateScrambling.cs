/*
 * Holds the match until both sides have the same goal. GoalSeed deals with the seed and is given
 * HandleStartSeed, which builds the goal from it. A seed or a confirmation from the other player
 * leads through Confirmed to OpponentReady, which moves on to the ready state.
 */
using KestrovsCubeLib.Solver;
using Velmora.Common;
using Velmora.Cube;

namespace Velmora.Matches;

/// <summary>Agrees on the goal: the room's master sends its seed, and everyone else confirms it. Nobody turns.</summary>
public class RescrambleMatchStateScrambling : RescrambleMatchState
{
    public override bool backToLeaveMatch => true;
    public override bool failOnConnectionLoss => true;

    GoalSeed Seed => field ??= new(controller, HandleStartSeed);

    public override void OnEnterState()
    {
        base.OnEnterState();
        Seed.SendIfMaster();
    }

    public override void DoUpdate()
    {
        Seed.SendIfMaster();
        // The computer has no device that could confirm, so it counts as ready at once and the
        // time limit is not reached. A spectator keeps waiting and gives up on nobody.
        if (controller.AgainstComputer)
            OpponentReady(match.players[1]);
        else if (timeInState > PeerPatience && !controller.spectateMode)
            GiveUpOn(match.players[1]);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        match.ClearTurns();
    }

    /// <summary>Another player is known to have the goal that this device has.</summary>
    protected virtual void OpponentReady(MatchPlayer player) => GoToState(new RescrambleMatchStateReady());

    protected override void OnRotation(MatchPlayer player, Rotation rotation) =>
        FailLocalPlayer(FailCode.ROTATED_BEFORE_TIME);

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        switch (code)
        {
            case EventCode.SEND_START_STATE:
                ReceivedStartState(sender, payload);
                break;
            // Until this device knows the seed the guard fails, and a confirmation goes to the
            // base handler instead.
            case EventCode.START_STATE_CONFIRM when Seed.IsKnown:
                Confirmed(sender);
                break;
            // A peer can enter the ready state first, so its announcement may arrive here; it is
            // dropped.
            case EventCode.OK or EventCode.RESCRAMBLE_READY:
                break;
            default:
                base.OnReceivedEvent(sender, code, payload);
                break;
        }
    }

    void Confirmed(string sender)
    {
        // A sender who is not one of the match's players changes nothing.
        if (match.GetPlayer(sender) is { } player)
            OpponentReady(player);
    }

    void ReceivedStartState(string sender, object? payload)
    {
        if (!Seed.Receive(payload))
            return;
        // Whoever sent the seed has it already, so no separate confirmation is awaited from them.
        Confirmed(sender);
        // Still sent although Confirmed may have changed the state, since the sender waits for it.
        RaiseEvent(EventCode.START_STATE_CONFIRM);
    }

    void HandleStartSeed(int seed)
    {
        Rescramble.BuildGoal(seed);
        // Must follow BuildGoal, as the solver takes the finished goal as its target and the
        // player's cube as its start.
        if (!controller.spectateMode && !controller.AgainstComputer)
            Rescramble.solver = new(
                controller.cubeController.cubeModel,
                Algorithm.TwoPhase,
                controller.goalCubeController.cubeModel.ToKestrov()
            );
    }
}
