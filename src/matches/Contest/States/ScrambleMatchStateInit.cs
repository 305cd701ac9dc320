/*
 * Waits for the solver, gives the local player the resulting moves and trades list lengths with
 * the opponent. DoUpdate notices the finished solver and from then on repeats the count, while
 * OnReceivedEvent takes in the other side's. Two flags record the halves of the exchange, and
 * IsPrepared needs both. Either half may come first, so both paths end in SendReady.
 */
using Dravena.Strata.MVVM;
using KestrovsCubeLib.Solver;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solve;

namespace Velmora.Matches;

/// <summary>
/// Exchanges the lengths of the two players' lists before shaking hands. A side is ready only when it has its own moves
/// and the other's count, and repeats its own count until the handshake is over.
/// </summary>
public sealed class ScrambleMatchStateInit : MatchStateInit
{
    static readonly TimeSpan CountInterval = TimeSpan.FromSeconds(2);

    bool sentSolution;
    bool receivedSolution;
    TimeSpan sentSolutionTime;

    protected override MatchState nextState => new ScrambleMatchStateReady();
    protected override bool IsPrepared => sentSolution && receivedSolution;

    ScrambleMatchController Contest => (ScrambleMatchController)controller;
    ScrambleMatchPlayer Local => (ScrambleMatchPlayer)match.players[0];
    ScrambleMatchPlayer Opponent => (ScrambleMatchPlayer)match.players[1];

    public override void DoUpdate()
    {
        // The base update may leave this state, and nothing more may be sent after that.
        base.DoUpdate();
        if (!inState)
            return;
        // The first branch runs once, because OnSolverComplete sets sentSolution through
        // SendSolution.
        if (!sentSolution && Contest.solver is { complete: true } solver)
            OnSolverComplete(solver.simplifiedMoves);
        else if (sentSolution && Time.Elapsed - sentSolutionTime > CountInterval)
            SendSolution();
    }

    protected override MatchViewModel CreateMatchViewModel() => new ScrambleMatchViewModel(match);

    protected override void Init()
    {
        base.Init();
        // Solving is shown while the moves are still being computed; OnSolverComplete sets the
        // state back to Init.
        if (Contest.solver is not { complete: true })
            match.state = Match.State.Solving;
        ViewModelRegistry.DeclareProvider(controller.MatchPath, viewModel);
        SendReadyAfterReading(Local.highscore);
    }

    protected override void GiveUp()
    {
        // During solving it is the search for moves that is given up, not the match.
        if (controller.match?.state == Match.State.Solving)
            Contest.GiveUpSolving();
        else
            base.GiveUp();
    }

    protected override void OnReceivedEvent(string sender, EventCode code, object? payload)
    {
        // The opponent repeats their count, so those after the first are ignored and cannot
        // replace the list that was built from it.
        if (code != EventCode.NUMBER_OF_STEPS)
            base.OnReceivedEvent(sender, code, payload);
        else if (!receivedSolution)
            ReceiveCount((byte)payload!);
    }

    /// <summary>
    /// Solution names moves with green in front, so the solver's moves are converted one by one.
    /// </summary>
    static Solution AsShown(IEnumerable<Rotation> moves) =>
        new([.. moves.Select(GreenFront.ConvertRotation)]);

    void OnSolverComplete(List<Rotation> moves)
    {
        match.state = Match.State.Init;
        // The length comes from the unmerged list, where a double takes two entries: R R U may be
        // shown as R2 U but counts as 3, which keeps tps independent of the notation.
        Local.SetSolution(AsShown(Contest.use2Notations ? moves.To2Notation() : moves), moves.Count);
        if (Opponent.isAI)
            Opponent.SetSolution(AsShown(moves), moves.Count);
        // Must precede SendReady, since it sets the flag that IsPrepared reads.
        SendSolution();
        SendReady();
    }

    /// <summary>
    /// From a computer the message merely sets the flag, because OnSolverComplete gives it the real
    /// moves.
    /// </summary>
    void ReceiveCount(byte count)
    {
        receivedSolution = true;
        if (!Opponent.isAI)
        {
            // Only the length is known here, so the list is built from a count instead of moves.
            Opponent.SetSolution(new(count), count);

            // Whoever has only just arrived has missed what was sent so far.
            if (sentSolution)
                SendSolution();
        }
        SendReady();
    }

    /// <summary>
    /// Also restarts the interval, so an extra send puts off the next repeat.
    /// </summary>
    void SendSolution()
    {
        (sentSolution, sentSolutionTime) = (true, Time.Elapsed);
        RaiseEvent(EventCode.NUMBER_OF_STEPS, (byte)Local.fullSolverSteps);
    }
}
