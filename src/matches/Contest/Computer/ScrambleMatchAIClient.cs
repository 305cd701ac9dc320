/*
 * Answers the step count event with the length of the computer's solution, sent as one byte, and
 * sends nothing while there is no solution.
 */
namespace Velmora.Matches;

/// <summary>Tells how many moves the computer has.</summary>
public sealed class ScrambleMatchAIClient(ScrambleMatchController controller) : MacthAIClient(controller)
{
    protected override void EventRaised(EventCode code, object? data)
    {
        base.EventRaised(code, data);
        if (code == EventCode.NUMBER_OF_STEPS && matchPlayer is ScrambleMatchPlayer { solution: { } moves })
            Send(EventCode.NUMBER_OF_STEPS, (byte)moves.stepCount);
    }
}
