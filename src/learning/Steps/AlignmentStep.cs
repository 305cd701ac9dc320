/*
 * Asks the app's alignment screen for a grip on entry, polls it on each update, and reports the
 * step done once it stops acquiring; leaving the step cancels the request.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>Has the learner hold the cube white up and green in front, on the app's alignment screen.</summary>
public sealed class AlignmentStep : Step
{
    CorrectOrientationViewModel? cubeAlignment;

    public override bool continueOnNoAction => false;

    public override void OnEnter(Tutorializer tutorializer)
    {
        base.OnEnter(tutorializer);
        cubeAlignment = ReferenceManager.cubeAlignment.Get();
        cubeAlignment?.RequestCubeAlignment(onAquired: null, isRedFront: false, onBack: BackClick);
    }

    public override void OnExit()
    {
        cubeAlignment?.Cancel();
        cubeAlignment = null;
        base.OnExit();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // A missing alignment screen fails this pattern too, so the step is then done at its first
        // update instead of waiting forever.
        if (cubeAlignment is { aquiringAlignment: true })
            return;
        Log.Info("Done");
        StepActionDone(null);
    }
}
