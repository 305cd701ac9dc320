namespace Velmora.Scenarios;

/// <summary>
/// Scenarios that move in step with the wall clock, and so fail when the machine is too busy to keep up with it. They
/// run after all the others, one at a time, with nothing else of this assembly beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WallClockAlone
{
    public const string Name = "In step with the wall clock";
}
