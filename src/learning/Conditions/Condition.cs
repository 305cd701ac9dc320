using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>A yes-or-no question about the cube, answered afresh at every read.</summary>
public class Condition : StepComponent
{
    public bool negative { get; init; }

    public virtual bool ok => conditionMet ^ negative;

    /// <summary>The test itself, before <see cref="negative"/>.</summary>
    public virtual bool conditionMet => true;

    /// <summary>Asks on behalf of a step, which a condition that belongs to none then adopts.</summary>
    public bool IsOkFor(Step asker)
    {
        step ??= asker;
        return ok;
    }

    public void Evaluate() => Log.Info($"Condition met {conditionMet}   ok : {ok}");
}
