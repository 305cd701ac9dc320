/*
 * Hooks the tutorial's callbacks to the metrics manager, turning each step into a LearnStepInfo on
 * the way.
 */
using Velmora.Analytics;
using Velmora.Learn;

namespace Velmora.App;

/// <summary>Tells the usage metrics what happens in the lessons.</summary>
static class LessonMetrics
{
    public static void Connect()
    {
        // Plain assignment replaces whatever handler was there, so connecting again does not
        // report a step twice.
        Tutorializer.onEnteredStep = step => MetricsManager.instance?.NotifyLearnStepEnter(Describe(step));
        Tutorializer.onCompletedStep = step => MetricsManager.instance?.NotifyLearnStepExit(Describe(step));
        DiplomaStep.onShare = _ =>
            MetricsManager.instance?.OnShareDiploma(cancelled: false, error: null, postId: null);
    }

    /// <summary>
    /// An empty event name becomes null, so that the metrics see no event rather than a nameless
    /// one.
    /// </summary>
    static LearnStepInfo Describe(Step step) =>
        new(
            step.path,
            step.log,
            step.uniqueEventOnEnter is "" ? null : step.uniqueEventOnEnter,
            step is DiplomaStep
        );
}
