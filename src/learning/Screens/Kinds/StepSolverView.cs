/*
 * Hosts a SolveView and sends both ways out, the guide's own and the back button, through
 * Guide.Leave to the map.
 */
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>Puts the solver's guide under the lesson's header.</summary>
public sealed class StepSolverView : BaseStepView
{
    public StepSolverView(LessonStage stage)
        : base(stage)
    {
        // Looks the step up when called, so one delegate serves whichever step is open.
        Guide.Leave = () => step?.tutorializer.GotoMap();
        Mount(LearnPaths.Solver, Column(Guide, Solo.GuideCards.Grip()));
    }

    public SolveView Guide { get; } = SolveView.Compose(isSolveScene: false);

    public override void BackClick() => Guide.Leave();
}
