using Dravena.Strata.AnimatedUI;

namespace Dravena.Strata;

/// <summary>A transition that lives for the whole run, and shows its object only while a change runs.</summary>
public sealed class SceneTransitionSingleton(AnimatedUIBehaviour fader) : SceneTransition(fader)
{
    public void TurnOn() => Object.Active = true;

    public void TurnOff() => Object.Active = false;

    public override IEventBlock Transition(
        SceneSelector picker,
        bool waitForContinue = false,
        bool outOnly = false
    )
    {
        TurnOn();
        return base.Transition(picker, waitForContinue, outOnly).OnEnd(TurnOff);
    }

    protected override void OnCreated() => Object.KeepAcrossScenes();
}
