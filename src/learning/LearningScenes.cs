/*
 * Lists the lesson scenes and composes the two that show a map. Each entry holds a function, so
 * reading the list builds no scene. Both map scenes go through Compose, which makes a new rig,
 * stage and course at each call; they differ only in the map screen.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

public static class LearningScenes
{
    const UIMode Docked = UIMode.DockVisible | UIMode.Portrait;

    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        new(Scenes.Learn, "Learn", Docked, () => Compose((stage, course) => new MapView(stage, course))),
        new(
            "LearnTrail",
            "Learn, with the trail map",
            Docked,
            () => Compose((stage, course) => new KestrovsMapView(stage, course))
        ),
        new("Scrollers", "Item scrollers", Docked, ScrollersScene.Compose),
    ];

    /// <summary>
    /// Takes a function rather than a finished map, because the map needs the stage and course that
    /// are made here.
    /// </summary>
    static SceneObject Compose(Func<LessonStage, Course, MapScreen> map)
    {
        // The stage and the course must share this rig, so that the views show the same cubes that
        // the steps drive.
        var stage = new LessonStage(new LessonRig());
        var course = new Course(stage.Rig);
        course.Engine.solutionPhasesImageBank.entries.AddRange(PhasePictures.Entries);
        // Held in a variable because it is used twice: the view joins the stack, while its guide's
        // leave dialog is mounted outside the page.
        var solver = new StepSolverView(stage);
        return new(
            "Learn",
            course.Engine,
            Screen(
                Page(
                    stage.Header,
                    Stack(
                            map(stage, course),
                            new StepView(stage),
                            new MovieStepView(stage),
                            new FreeSolveView(stage),
                            new LibraryStepView(stage),
                            new StepShuffleView(stage),
                            solver
                        )
                        .Grow()
                ),
                new UndoPopupView(stage),
                stage,
                new TipsView(stage),
                new DiplomaStepView(),
                solver.Guide.confirmLeaveView
            )
        );
    }
}
