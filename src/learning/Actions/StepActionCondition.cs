namespace Velmora.Learn;

/// <summary>Done in the first frame in which all its conditions hold.</summary>
public sealed class StepActionCondition : StepAction
{
    public List<Condition> conditions { get; init; } = [];

    public override bool showOrientationBanner => true;

    public override void OnUpdate()
    {
        if (conditions.TrueForAll(condition => condition.IsOkFor(step)))
            SendDone();
    }
}
