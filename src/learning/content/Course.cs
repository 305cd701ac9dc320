/*
 * Joins the lessons, map steps, diploma and self-study sections into one step tree and gives it to
 * a Tutorializer together with its sounds, positions and state checker. The constructor does all
 * the wiring, and its order matters: lessons are built, then chained so that each ends in a map
 * step that unlocks the next, and then placed under the engine's first step. Two static builders
 * supply the shuffle and solver sequences that the engine holds apart from that tree.
 */
using static Velmora.Learn.Script;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Learn;

/// <summary>The whole course, built afresh for each visit to the lesson scene.</summary>
public sealed class Course
{
    public Course(LessonRig rig)
    {
        // Built ahead of the list because the notation lesson needs it as its next step. A second
        // call to Build inside the list would make a separate lesson, and the link would point to
        // one that is not in the course.
        var whiteCross = WhiteCrossLesson.Build();
        MultiStep[] lessons =
        [
            BasicsLesson.Build(),
            NotationLesson.Build(next: whiteCross),
            whiteCross,
            WhiteCornersLesson.Build(),
            MiddleLayerLesson.Build(),
            YellowCrossLesson.Build(),
            YellowCornersLesson.Build(),
            YellowFaceLesson.Build(),
            LastEdgesLesson.Build(),
        ];
        var diploma = new DiplomaStep { Name = "Diploma", useUndo = false };
        lessons[0].unlocked = true;
        // Pairs each lesson with the one after it and the last with the diploma, so nine lessons
        // give nine pairs. Does adds to the steps a lesson already has, which puts the map at its
        // end.
        foreach (var (lesson, next) in lessons.Zip<MultiStep, Step>([.. lessons[1..], diploma]))
            lesson.Does(Map(unlocks: next));

        // Unlocks nothing. The same object has to be the first child, the engine's mapStep and the
        // target of the jump that ends Practice.
        var map = Map();
        (Lessons, Practice, Library) = (lessons, SelfStudy.Practice().Does(Goto(map)), SelfStudy.Library());
        Engine = new Tutorializer(rig)
        {
            firstStep = new MultiStep { Name = "Course", useUndo = false }.Does([
                map,
                .. lessons,
                Practice,
                Library,
            ]),
            mapStep = map,
            diplomaStep = diploma,
            fixStepShuffle = ShuffleFixUp(),
            fixStepSolver = SolverFixUp(),
            cubeStatesChecker = NamedStates.Checker(),
            stateBank = Positions.Bank,
            quizPiecesBank = PiecePictures.Bank,
            audio = LessonSounds.Player(),
        };

        // One alignment serves the whole visit, so that the cube need not be turned over between lessons.
        Engine.alignmentStep.onDone += _ =>
            Engine.firstStep.steps.ForEach(step => step.requireAlignment = false);
    }

    /// <summary>Its object carries every step and both cube providers.</summary>
    public Tutorializer Engine { get; }

    /// <summary>In the order in which they are unlocked.</summary>
    public IReadOnlyList<Step> Lessons { get; }

    public Step Practice { get; }
    public Step Library { get; }
    public DiplomaStep Diploma => Engine.diplomaStep;

    static MapStep Map(Step? unlocks = null) =>
        new()
        {
            Name = "Map",
            useUndo = false,
            unlockStep = unlocks,
        };

    static ShuffleStep ShuffleFixUp()
    {
        // Made before its steps are added, because the tool step runs the action that this very
        // object owns.
        var fixUp = new ShuffleStep { Name = "Shuffle fix-up", OneWay = true }.Titled("Getting ready");
        fixUp.Does(
            Page(Learn_Info_Lets_Shuffle_Cube_Before_Start_Learning).Button(Learn_Shuffle_Text_Shuffle_Cube),
            Tool(Learn_Shuffle_Shuffle, fixUp.shuffleAction)
        );
        return fixUp.Forgiving();
    }

    static SolverStep SolverFixUp()
    {
        var fixUp = new SolverStep { Name = "Solver fix-up", useUndo = false }.Titled("Getting ready");
        fixUp.Does(
            Page(Learn_Info_Must_Set_Cube_Proper_Starting_Position).Forgiving(),
            Grip(
                    "The solver's letters assume that the white center is on top and the green center faces you.",
                    WhiteUp(Color.Green)
                )
                .Forgiving(),
            Tool(Learn_Solver, fixUp.solverAction),
            Aside(Learn_Solved_Great_Ready_To_Start)
        );
        return fixUp.Holding(WhiteUp(Color.Green));
    }
}
