namespace Velmora.Matches;

/// <summary>The computer has the goal as soon as the player does, so it needs no more than the common answers.</summary>
public sealed class RescrambleMatchAIClient(RescrambleMatchController controller) : MacthAIClient(controller);
