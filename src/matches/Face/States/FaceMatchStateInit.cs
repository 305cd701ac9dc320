/*
 * Proposals carry a serial, and the highest one stands. DoUpdate repeats the current target at
 * intervals, and Consider either confirms a received one or counters it through GetStartState.
 * Apply writes the target into the shared settings and has the players recounted, which is what
 * GivesHeadStart then judges. SendReady follows once a target is both present and confirmed.
 */
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>
/// Agrees on the target before shaking hands. The room's master proposes one, and a player whom a proposal would give a
/// head start answers with another, until both accept.
/// </summary>
public sealed class FaceMatchStateInit : MatchStateInit
{
    /// <summary>The most stickers that a player may have in place at the start.</summary>
    public const int minInPlace = 3;

    /// <summary>
    /// Bounds the search, since a cube may happen to suit no face in the bank.
    /// </summary>
    const int MostPicks = 50;

    bool receivedStartState;
    bool startStateConfirmed;
    bool sendState;
    int serialSendState;
    TimeSpan lastSendTime;

    protected override MatchState nextState => new FaceMatchStateReady();
    protected override bool IsPrepared => receivedStartState && startStateConfirmed;

    FaceMatchController Face => (FaceMatchController)controller;

    // A human opponent's twin does not show their cube yet, so they judge for themselves.
    bool GivesHeadStart =>
        match.players.Any(player =>
            player is FaceMatchPlayer { amountSolved: > minInPlace } and ({ isLocal: true } or { isAI: true })
        );

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (inState && sendState && Time.Elapsed - lastSendTime >= ResendInterval)
            SendStartState();
    }

    protected override MatchViewModel CreateMatchViewModel() => new FaceMatchViewModel(match);

    protected override void Init()
    {
        base.Init();
        // One side opens, so that two first proposals do not compete under the same serial.
        if (networkController.isMasterClient)
            GetStartState();
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        switch (code)
        {
            case EventCode.SEND_START_STATE:
                // The controller's IsWellFormed accepts this event only if Parse gives a target,
                // hence no null check.
                Consider(FaceTarget.Parse(payload)!.Value);
                break;
            case EventCode.START_STATE_CONFIRM:
                Log.Info("START_STATE_CONFIRM");
                CheckDone();
                break;
            default:
                base.OnReceivedEvent(sender, code, payload);
                break;
        }
    }

    /// <summary>
    /// Withdraws any earlier confirmation, because the new target needs one of its own.
    /// </summary>
    void GetStartState()
    {
        var picks = 0;
        do
        {
            var entry = Face.cubeStateBank.GetRandom();
            // Applied before it is judged, as the head start is counted against the players'
            // current target.
            Apply(new(entry.stateString, entry.selectedFace, serialSendState));
        } while (GivesHeadStart && ++picks < MostPicks);
        // The counter rises only after an unsuitable pick, so 50 means that all failed; the last
        // one is then proposed anyway.
        if (picks == MostPicks)
            Log.Error("Too many in place");

        (sendState, startStateConfirmed) = (true, false);
        // Lifts the proposal above the one it answers: the master sends 1, a counter goes out as
        // 2, and a repeated 1 is then ignored. Parse refuses int.MaxValue, so an adopted serial
        // can still be raised.
        serialSendState++;
        SendStartState();
    }

    void SendStartState()
    {
        lastSendTime = Time.Elapsed;
        var target = new FaceTarget(Face.Settings.cubeState, Face.Settings.selectedFace, serialSendState);
        Log.Info($"Sending event SEND_START_STATE {target.Face}");
        RaiseEvent(EventCode.SEND_START_STATE, target.ToString());
    }

    void Consider(FaceTarget target)
    {
        // An equal serial passes, so a repeated proposal is confirmed again in case the first
        // confirmation was lost.
        if (target.Serial < serialSendState)
            return;
        Log.Info($"Received Event SEND_START_STATE {target.Face}");
        Apply(target);
        if (GivesHeadStart)
        {
            Log.Info("Too many solved - GetStartState");
            GetStartState();
            return;
        }
        // Accepting settles the matter for this side too, so it does not wait for a confirmation
        // in return.
        RaiseEvent(EventCode.START_STATE_CONFIRM);
        CheckDone();
    }

    void Apply(FaceTarget target)
    {
        (Face.Settings.cubeState, Face.Settings.selectedFace, serialSendState) = target;
        receivedStartState = true;
        // Recounts both players, which must happen before GivesHeadStart is read.
        Face.SetMatchSolutionColors();
    }

    /// <summary>
    /// Reached by accepting a target or by having one's own accepted.
    /// </summary>
    void CheckDone()
    {
        startStateConfirmed = true;
        SendReady();
    }
}
