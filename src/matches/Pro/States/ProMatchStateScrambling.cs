/*
 * Runs the scrambling phase for both sides. The seed starts the guide through StartSolving, and
 * the guide's state changes arrive in OnGuideState. The opponent becomes ready through an event
 * or, for the computer, when DoUpdate finds its drawn time reached. LocalReady and OpponentReady
 * each check the other side, so whichever comes second starts the countdown. The guide belongs to
 * the controller and outlives this state, so OnExitState detaches the handlers and stops it.
 */
using Velmora.Engine;
using Velmora.Solo;
using Guide = Velmora.Solo.ScramblingController.State;

namespace Velmora.Matches;

/// <summary>The guide leads each player to the goal of the master's seed. The countdown follows when both are there.</summary>
public sealed class ProMatchStateScrambling : ProMatchState
{
    public const float CountdownDelay = 1.5f;

    const float maxTimeToWaitForAI = 8;
    const float minAISolveTime = 20;
    static readonly TimeSpan Overtime = TimeSpan.FromSeconds(30);

    float aiTimeToSolve;

    public override bool backToLeaveMatch => true;
    public override bool failOnConnectionLoss => true;
    public override bool EndsWhenMinimised => true;

    /// <summary>The opponent has finished scrambling.</summary>
    public bool opponentReady { get; private set; }

    /// <summary>
    /// Built on first use, because an initialiser could not refer to the controller or to
    /// StartSolving, and then kept for the life of this state.
    /// </summary>
    GoalSeed Seed => field ??= new(controller, StartSolving);
    ScramblingController guide => Pro.scramblingController;
    MatchPlayer Opponent => match.players[1];
    bool LocalIsReady => guide.state is Guide.Ready or Guide.WaitingForOpponent;
    float SecondsScrambling => (float)guide.elapsedTimeAI.TotalSeconds;
    /// <summary>
    /// Measured against the time in this state. With a scramblingTime of 60, the opponent has 90
    /// seconds once the seed is known; until then PeerPatience applies.
    /// </summary>
    TimeSpan Patience =>
        Seed.IsKnown ? TimeSpan.FromSeconds(settings.scramblingTime) + Overtime : PeerPatience;

    public override void OnEnterState()
    {
        base.OnEnterState();
        guide.onChangeState += OnGuideState;
        guide.onBack += Back;
        guide.secondsToSolve = settings.scramblingTime;
        // The computer's pretended scrambling time. With a scramblingTime of 60 it lies between 20
        // and 54 seconds.
        aiTimeToSolve = SeededRandom.Shared.Range(minAISolveTime, 0.9f * settings.scramblingTime);
        Seed.SendIfMaster();
    }

    public override void DoUpdate()
    {
        Seed.SendIfMaster();
        // Nothing is left to wait for from the opponent. The local player's own limit is the
        // guide's, which reports a timeout as Fail.
        if (opponentReady && Seed.IsKnown)
            return;
        if (timeInState > Patience)
            GiveUpOn(Opponent);
        else if (
            Opponent.isAI
            && guide.state is Guide.Scrambling or Guide.WaitingForOpponent
            && SecondsScrambling >= aiTimeToSolve
        )
            OpponentReady();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        // Drops the turns made while scrambling, so that they are not carried into the race.
        match.ClearTurns();
        guide.onChangeState -= OnGuideState;
        guide.onBack -= Back;
        guide.Stop();
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        switch (code)
        {
            case EventCode.SEND_START_STATE:
                Seed.Receive(payload);
                break;
            case EventCode.READY_AFTER_SCRAMBLE:
                OpponentReady();
                break;

            // A player who is still scrambling has to finish in order to win.
            case EventCode.FAIL when Seed.IsKnown && !LocalIsReady:
                // Only marks the failure and stays in this state. LocalReady sees the mark and
                // ends the match once the local player has finished.
                Opponent.SetFailed((byte)payload!);
                break;
            default:
                base.OnReceivedEvent(sender, code, payload);
                break;
        }
    }

    void StartSolving(int seed) => guide.StartSolving(controller.cubeController, Pro.BuildGoal(seed));

    void OnGuideState(Guide state)
    {
        if (state == Guide.Ready)
            LocalReady();
        else if (state == Guide.Fail)
            FailLocalPlayer(
                guide.timeout
                    ? ProMatchController.FAIL_CODE_TIMEOUT_SCRAMBLE
                    : ProMatchController.FAIL_CODE_MISTAKES_SCRAMBLE
            );
        else if (state == Guide.FailedToSolve)
            Log.Error("Failed to solve");
    }

    void LocalReady()
    {
        // From any other start the guide's solution is no scramble of a solved cube, so
        // scrambleMoves keeps the NoScramble that SetupMatch gave it.
        if (guide.startScrambleFromSolvedState)
            Pro.scrambleMoves = guide.solution!.ToString();
        RaiseEvent(EventCode.READY_AFTER_SCRAMBLE);
        if (Opponent.failed)
            controller.GoToOverState();
        else if (opponentReady)
            StartCountdown();
        else
        {
            // Keeps the player from waiting long for the computer. If the player is ready at 30
            // seconds and the computer had drawn 50, it is now ready between 31 and 38; an earlier
            // time stands.
            aiTimeToSolve = Math.Min(
                aiTimeToSolve,
                SecondsScrambling + SeededRandom.Shared.Range(1, maxTimeToWaitForAI)
            );
            guide.WaitForOpponent();
        }
    }

    void OpponentReady()
    {
        // A repeated ready event must not start a second countdown.
        if (opponentReady)
            return;
        opponentReady = true;
        if (LocalIsReady)
            StartCountdown();
    }

    void StartCountdown() => controller.GoToState(new ProMatchStateReady(), CountdownDelay);
}
