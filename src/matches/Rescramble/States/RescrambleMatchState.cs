namespace Velmora.Matches;

/// <summary>A state that only the rescramble race has.</summary>
public abstract class RescrambleMatchState : MatchState
{
    protected RescrambleMatchController Rescramble => (RescrambleMatchController)controller;
}
