using Velmora.Common;
using Velmora.Engine.UI;
using Velmora.Solve;
using static Velmora.Shell.DinamicTranslationItems;
using Phase = Velmora.Learn.Tutorializer.SolutionPhase;

namespace Velmora.Learn;

/// <summary>The words that lessons are written in. Moves are given as the learner reads them, in the step's grip.</summary>
public static partial class Script
{
    public const string RightHand = "R U R' U'";
    public const string LeftHand = "L' U' L U";

    const float LettersPerSecond = 25;
    const float SecondsToSettle = 0.6f;

    /// <summary>A lesson. Its name is the key of stored progress, so it must be unique and never change.</summary>
    public static MultiStep Lesson(string name, Line title, Sprite? goal = null) =>
        new MultiStep
        {
            Name = name,
            goalStateSprite = goal,
            requireAlignment = true,
            useUndo = false,
        }.Titled(title);

    /// <summary>
    /// A lesson that takes the cube from one state to the next, and offers a position to a cube that is past it. The
    /// learner who takes that offer has read the opening already, so the set-up leads on to the body.
    /// </summary>
    public static MultiStep Stage(
        this MultiStep lesson,
        CubeState from,
        CubeState to,
        Step opening,
        Step[] body,
        InfoStep praise
    )
    {
        var alreadyDone = Page(
                "Your cube is already past this stage. Move on, or set up a position to practice it."
            )
            .Button(Learn_Button_Text_Continue);
        alreadyDone.additionalButtons.Add(
            new()
            {
                text = "Set up a position",
                unlockStep = lesson,
                eventData = () => lesson.tutorializer.GotoCubeState(from, body[0]),
            }
        );
        lesson.initialState = from;
        return lesson.Does([
            opening,
            Series("Already done", alreadyDone, Goto(praise)).When(In(to)),
            .. body,
            praise,
        ]);
    }

    /// <summary>Steps that change the cube, so that Back leads to the map.</summary>
    public static MultiStep Series(string name, params Step[] steps) =>
        new MultiStep
        {
            Name = name,
            OneWay = true,
            useUndo = false,
        }.Does(steps);

    /// <summary>One pass of a loop: the first of the cases whose conditions hold, after a lead-in.</summary>
    public static MultiStep Round(Step leadIn, params MultiStep[] cases)
    {
        var end = Nothing("Round end");
        return Series("Round", [leadIn, .. cases.Select(each => each.Does(Goto(end))), end]);
    }

    public static MultiStep Round(params MultiStep[] cases) => Round(Nothing("Round start"), cases);

    /// <summary>The step, done over and over while a condition holds.</summary>
    public static Step[] While(Condition condition, Step step) =>
        [step.When(condition), Goto(step).When(condition)];

    /// <summary>The step, done once and then again until a condition holds.</summary>
    public static Step[] Until(Condition condition, Step step) => [step, Goto(step).When(Not(condition))];

    public static StepGotoStep Goto(Step target) => new(target) { Name = $"Goto {target.Name}" };

    /// <summary>A page that waits for its button.</summary>
    public static InfoStep Page(Line text) =>
        Says(text, new StepActionNextButton()).Button(Learn_Button_Text_Got_It);

    /// <summary>A short word that moves on by itself.</summary>
    public static InfoStep Aside(Line text) =>
        Says(text, new StepActionButton { autoDelay = SecondsToRead(text), mute = true })
            .Button(Learn_Button_Text_Continue);

    /// <summary>A short word with no button to reach for, where the learner's hands are busy with the cube.</summary>
    public static InfoStep Remark(Line text) =>
        Says(text, new StepActionContinueAfterDelay { delay = SecondsToRead(text) });

    /// <summary>The last page of a lesson.</summary>
    public static InfoStep Praise(Line text)
    {
        var page = Page(text).Button(Learn_Button_Text_Continue);
        page.particles = page.celebrate = page.awesomeBanner = page.openCubeLight = true;
        page.soundOnEnter = new(AudioEvent.EventType.Solve);
        return page;
    }

    /// <summary>Asks for a grip, and waits for its button.</summary>
    public static InfoStep Grip(Line text, StepOrientation grip) =>
        AskForGrip(text, grip, autoDelay: 0).Titled(Learn_Orientation_Title);

    /// <summary>Asks for a grip within a round, and moves on once the cube has been held so for a moment.</summary>
    public static InfoStep Regrip(Line text, StepOrientation grip) =>
        AskForGrip(text, grip, SecondsToRead(text));

    /// <summary>The spin between two algorithms. The learner's hands are ready for the second, so it hardly waits.</summary>
    public static InfoStep Spin(Line text, StepOrientation grip, Phase phase) =>
        AskForGrip(text, grip, SecondsToSettle).As(phase);

    public static InfoStep Moves(Line text, string moves) =>
        Says(
                text,
                new StepActionSequence
                {
                    rotations = Parse(moves),
                    lettersPerRow = moves.StartsWith(RightHand) || moves.StartsWith(LeftHand) ? 4 : 6,
                }
            )
            .WithBanners();

    /// <summary>One quarter turn, where a wrong one does no harm.</summary>
    public static InfoStep Letter(Line text, string move) =>
        Says(
                text,
                new StepActionRotation
                {
                    rotation = EnumConverter.Parse(move),
                    count = 1,
                    convertRotationsToOrientation = true,
                }
            )
            .WithBanners()
            .Demonstrating(Parse(move));

    /// <summary>The top or the bottom layer is turned until a condition holds. If it holds already, nothing is shown.</summary>
    public static InfoStep TurnUntil(Line text, Rotation layer, Condition done) =>
        Says(text, new StepActionCondition { conditions = [done], allowedRotations = [layer] })
            .AskingToTurn(layer);

    /// <summary>The top layer is turned until a piece lies by the centres of its side colours.</summary>
    /// <param name="byPosition">Either sticker may lie on either face, as for a corner above its slot.</param>
    public static InfoStep Match(Line text, Selection piece, bool byPosition = false) =>
        Says(
                text,
                new StepActionMatchSelectionToFace
                {
                    selection = piece,
                    goalFaceMatch = byPosition ? 2 : 1,
                    matchPositionOnly = byPosition,
                    allowedRotations = [Rotation.U],
                }
            )
            .AskingToTurn(Rotation.U)
            .About(piece);

    public static InfoStep Says(Line text, StepAction action) =>
        new InfoStep
        {
            Name = text.StepName,
            text = text.English,
            dinamicTranslationItemsText = text.Key,
        }.Using(action);

    public static MovieStep Movie(Line title, Line address, Line? caption = null) =>
        new MovieStep
        {
            Name = title.StepName,
            movieURL = address.English,
            dinamicTranslationItems_movieURL = address.Key,
            actionText = caption?.English ?? "",
            dinamicTranslationItems_actionText = caption?.Key ?? None,
        }
            .Titled(title)
            .Using(new StepActionButton());

    public static StepQuiz Quiz(
        Line question,
        Line[] answers,
        Line correct,
        Line wrong,
        Line? right = null
    ) =>
        Ask(
            question,
            new StepActionQuiz
            {
                possibleAnswers = [.. answers.Select(answer => answer.English)],
                dinamicTranslationItemsPossibleAnswers = [.. answers.Select(answer => answer.Key)],
                correctAnswer = correct.English,
                dinamicTranslationItemsCorrectAnswer = correct.Key,
                answersCount = answers.Length,
                randomizeAnswers = false,
            },
            wrong,
            right
        );

    /// <summary>A quiz answered with pictures of pieces: some of <paramref name="among"/>, or else of the centres.</summary>
    public static StepQuiz PieceQuiz(Line question, Selection answer, Selection? among, Line wrong)
    {
        var quiz = Ask(
            question,
            new StepActionQuizColor { selection = answer, possibleAnswersSelection = among },
            wrong
        );
        quiz.Adopt(answer, among);
        return quiz;
    }

    /// <summary>A step whose screen is the solver's or the shuffle meter's.</summary>
    public static Step Tool(Line title, StepAction action) =>
        new Step { Name = title.StepName, useUndo = false }
            .Titled(title)
            .Using(action);

    public static Step.Tip Tip(Line text, Line address, Sprite thumbnail) =>
        new()
        {
            text = text.English,
            dinamicTranslationItemsText = text.Key,
            data = address.English,
            dinamicTranslationItemsData = address.Key,
            thumbnail = thumbnail,
        };

    public static string Times(int count, string moves) => string.Join(' ', Enumerable.Repeat(moves, count));

    public static List<Rotation> AnyFace() => Parse("R L U D F B");

    static float SecondsToRead(Line text) => Math.Clamp(1 + text.English.Length / LettersPerSecond, 2, 4.5f);

    static List<Rotation> Parse(string moves) =>
        [.. moves.Split(' ').Select(move => EnumConverter.Parse(move))];

    static Step Nothing(string name) => new() { Name = name, useUndo = false };

    static InfoStep AskForGrip(Line text, StepOrientation grip, float autoDelay) =>
        Says(
                text,
                new StepActionSetOrientation
                {
                    autoDelay = autoDelay,
                    audioOnOk = new(AudioEvent.EventType.Advance),
                    audioOnDone = default,
                }
            )
            .Button(Learn_Button_Text_Continue)
            .Holding(grip)
            .WithBanners()
            .Asking(
                grip.GetType() == typeof(StepOrientation) && grip.frontColor == Color.Any
                    ? "%TOP on top"
                    : Learn_ThisEdgeDoes_Call_To_Action
            );

    static StepQuiz Ask(Line question, StepActionQuizBase action, Line wrong, Line? right = null)
    {
        (action.dinamicTranslationItems_question, action.question) = question;
        action.wrongStep = Page(wrong).Button(Learn_Button_Text_Ok);
        action.correctStep = Aside(right ?? Learn_Correct_Text);
        var quiz = new StepQuiz { Name = question.StepName }.Using(action);
        quiz.Object.AddChildren(action.wrongStep, action.correctStep);
        return quiz;
    }
}
