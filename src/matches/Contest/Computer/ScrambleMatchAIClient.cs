namespace Velmora.Matches;

/// <summary>Tells how many moves the computer has, reports its finish, and stops it when the player was first.</summary>
public sealed class ScrambleMatchAIClient(ScrambleMatchController controller) : MacthAIClient(controller)
{
    protected override void EventRaised(EventCode code, object? data)
    {
        base.EventRaised(code, data);
        switch (code)
        {
            case EventCode.NUMBER_OF_STEPS when matchPlayer is ScrambleMatchPlayer { solution: { } moves }:
                Send(EventCode.NUMBER_OF_STEPS, (byte)moves.stepCount);
                break;
            case EventCode.READY:
                WatchForSolve();
                break;
            case EventCode.SOLVED:
                matchPlayer?.StopTurning();
                break;
        }
    }
}
