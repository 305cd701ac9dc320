namespace Velmora.Learn;

/// <summary>Never done by itself: the <see cref="FreeSolveStep"/> decides.</summary>
public sealed class StepActionFreeSolve : StepAction;
