using Dravena.Strata.MVVM;

namespace Velmora.Matches;

/// <summary>Shows the goal and both players on their way to it. A spectator who is the room's master picks the goal.</summary>
public sealed class ProMatchStateScramblingSpectate : ProMatchState
{
    readonly HashSet<string> readyPlayers = [];
    bool hasSeed;

    public override bool failOnConnectionLoss => true;

    public override void OnEnterState()
    {
        base.OnEnterState();
        match.state = Match.State.Scramble;
        controller.goalCubeController.ResetCube();
        ViewModelRegistry.DeclareProvider(controller.MatchPath, viewModel);
        SendSeedIfMaster();
        RequestCubeState();
    }

    public override void DoUpdate() => SendSeedIfMaster();

    public override void OnExitState()
    {
        base.OnExitState();
        foreach (var player in match.players)
            player.rotationCount = 0;
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        switch (code)
        {
            case EventCode.SEND_START_STATE when !hasSeed:
                BuildGoal(MatchController.SeedOf(payload)!.Value);
                break;
            case EventCode.READY_AFTER_SCRAMBLE:
                if (readyPlayers.Add(sender) && readyPlayers.Count == match.players.Length)
                    controller.GoToState(new ProMatchStateReady(), ProMatchStateScrambling.CountdownDelay);
                break;
            default:
                base.OnReceivedEvent(sender, code, payload);
                break;
        }
    }

    void SendSeedIfMaster()
    {
        if (hasSeed || !networkController.isMasterClient)
            return;
        var seed = MatchController.DrawSeed();
        BuildGoal(seed);
        RaiseEvent(EventCode.SEND_START_STATE, seed);
    }

    void BuildGoal(int seed)
    {
        hasSeed = true;
        Pro.BuildGoal(seed);
    }
}
