/*
 * Follows the scramble from the outside until the players are ready. Entry resets the goal cube,
 * publishes the view model and asks for the cubes' states; the goal is then sent or received
 * through Seed, and the players' ready events lead on to ProMatchStateReady.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Matches;

/// <summary>Shows the goal and both players on their way to it. A spectator who is the room's master picks the goal.</summary>
public sealed class ProMatchStateScramblingSpectate : ProMatchState
{
    readonly HashSet<string> readyPlayers = [];

    public override bool failOnConnectionLoss => true;

    /// <summary>
    /// Created on first use, because the controller is not yet set when the state is constructed.
    /// </summary>
    GoalSeed Seed => field ??= new(controller, seed => Pro.BuildGoal(seed));

    public override void OnEnterState()
    {
        base.OnEnterState();
        match.state = Match.State.Scramble;
        controller.goalCubeController.ResetCube();
        ViewModelRegistry.DeclareProvider(controller.MatchPath, viewModel);
        Seed.SendIfMaster();
        RequestCubeState();
    }

    public override void DoUpdate() => Seed.SendIfMaster();

    public override void OnExitState()
    {
        base.OnExitState();
        // Turns counted during the scramble must not carry over into the solve.
        match.ClearTurns();
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        switch (code)
        {
            case EventCode.SEND_START_STATE:
                Seed.Receive(payload);
                break;
            case EventCode.READY_AFTER_SCRAMBLE:
                // Add returns false for a repeated sender, so a duplicate event neither counts
                // twice nor starts the countdown again. With two players, the second distinct
                // sender starts it.
                if (readyPlayers.Add(sender) && readyPlayers.Count == match.players.Length)
                    controller.GoToState(new ProMatchStateReady(), ProMatchStateScrambling.CountdownDelay);
                break;
            default:
                base.OnReceivedEvent(sender, code, payload);
                break;
        }
    }
}
