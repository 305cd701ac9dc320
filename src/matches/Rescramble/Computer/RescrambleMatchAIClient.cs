namespace Velmora.Matches;

/// <summary>Reports the computer's finish, and stops it when the player was first.</summary>
public sealed class RescrambleMatchAIClient(RescrambleMatchController controller) : MacthAIClient(controller)
{
    protected override void EventRaised(EventCode code, object? data)
    {
        base.EventRaised(code, data);
        if (code == EventCode.RESCRAMBLE_READY)
            WatchForSolve();
        else if (code == EventCode.SOLVED)
            matchPlayer?.StopTurning();
    }
}
