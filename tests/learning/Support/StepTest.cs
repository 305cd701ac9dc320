using Velmora.Cube;
using Velmora.Engine;
using Velmora.Tests;

namespace Velmora.Learn.Tests;

/// <summary>The engine alone, on a tree of the test's making and a cube that the test turns.</summary>
public abstract class StepTest : EngineTest
{
    readonly LessonRig rig = new(new CubeController { remote = true });

    protected Tutorializer Engine { get; private set; } = null!;
    protected CubeModel Cube => rig.Provider.cubeModel;

    /// <summary>A step that waits for its button.</summary>
    protected static InfoStep Waiting(string name)
    {
        var page = Script.Page(name);
        page.Name = name;
        return page;
    }

    protected static void Press(Step step) => ((StepActionButton)step.stepAction!).Click();

    /// <summary>Enters a lesson of these steps. It ends with one named "End".</summary>
    protected MultiStep Run(params Step[] steps)
    {
        var map = new MapStep { Name = "Map" };
        var lesson = new MultiStep { Name = "Lesson" }.Does([.. steps, Waiting("End")]);
        Engine = new Tutorializer(rig)
        {
            firstStep = new MultiStep { Name = "Root" }.Does(map, lesson),
            mapStep = map,
            fixStepShuffle = new(),
            fixStepSolver = new(),
        };
        World.Add(new SceneObject("Lessons", Engine, rig.LiveDisplay, rig.HintDisplay));
        Seconds(0.4);
        Engine.EnterStep(lesson);
        return lesson;
    }

    protected void AssertAt(string name) => Assert.Equal(name, Engine.activeStep?.Name);
}
