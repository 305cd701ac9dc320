namespace Velmora.Matches;

/// <summary>A state that only the pro race has.</summary>
public abstract class ProMatchState : MatchState
{
    protected ProMatchController Pro => (ProMatchController)controller;
}
