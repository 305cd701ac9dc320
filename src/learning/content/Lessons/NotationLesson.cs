/*
 * Builds the lesson that teaches move letters, from single turns up to whole sequences. Build puts
 * all the steps in one chain under a single grip, and Turn makes the steps for quarter turns of
 * one face, with that face's layer lit. Later steps use Moves directly, some with a demonstration
 * first and some without. Near the end, a page offers a second way out to the step given by the
 * caller, while the chain itself goes on to the solver and the shuffle.
 */
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Learn;

/// <summary>The letters, with white on top and green in front. It ends with a guided solve and a fresh shuffle.</summary>
static class NotationLesson
{
    /// <param name="next">Opened for a learner who goes off to try the letters in a scramble contest.</param>
    public static MultiStep Build(Step next)
    {
        // The lesson is held in a variable before its steps exist because the extra button refers
        // to it twice: as the step to complete and, in eventData, as the owner of tutorializer.
        // The lambda reads tutorializer when it is invoked, not while the lesson is being built.
        var lesson = Lesson("Notation", Learn_01_Notations);
        var fluent = Page(Learn_FinishPracticeNotations).Button(Learn_Button_Text_Continue_Learning);
        fluent.additionalButtons.Add(
            new()
            {
                text = "Compete",
                textToTranslate = Compete,
                completeStep = lesson,
                unlockStep = next,
                requireInternet = true,
                eventData = () => lesson.tutorializer.CompeteNotations(),
            }
        );
        // The letters only mean something relative to the grip, so the whole chain is held white
        // up, green in front. That makes R red, L orange, U white, D yellow, F green and B blue,
        // and the colors passed to Turn depend on it: with another grip the wrong layers would
        // light up.
        return lesson
            .Holding(WhiteUp(Color.Green))
            .Does(
                Page(Learn_01_Notations_Info),
                Page(Learn_Algorithms),
                Page(Learn_Letters).Button(Learn_Button_Text_Show_Me),
                Grip(
                    Learn_Orientation_Hold_Your_Twistrel_So_The_White_Face_With_The_Logo_Is_On_Top_And_The_Green_Center_Is_Facing_You,
                    WhiteUp(Color.Green)
                ),
                Turn(Learn_R, "R", Color.Red),
                Turn(Learn_L, "L", Color.Orange),
                Turn(Learn_U_Rotate_The_UP, "U", Color.White),
                Turn(Learn_D_Rotate_The_DOWN, "D", Color.Yellow),
                Turn(Learn_F_Rotate_The_FRONT, "F", Color.Green),
                Turn(Learn_B, "B", Color.Blue),
                Page(Learn_CounterClockWiseInfo).Button(Learn_Button_Text_Lets_Try_It),
                Turn(Learn_U_Tag_Rotate_The_UP, "U'", Color.White),
                Turn(Learn_R_Tag, "R'", Color.Red),
                Turn(Learn_F_Tag, "F'", Color.Green),
                Turn(Learn_D_Tag, "D'", Color.Yellow),
                Page(Learn_DoubleNotationsInfo).Button(Learn_Button_Text_Lets_Try_It),
                Moves(Learn_R2, "R2").Demonstrated(),
                Moves(Learn_U2, "U2").Demonstrated(),
                Page(Learn_FinishSingleNotations).Button(Learn_Button_Text_Lets_Try_It),
                Moves(Learn_RUF, "R U F").Demonstrated(),
                Moves(Learn_LULU, LeftHand).Demonstrated(),
                Moves(Learn_FRURUF_Tag, $"F {RightHand} F'"),
                Moves(Learn_L_Tag_RFF, "L' R F2"),
                Page(Learn_InfoRURU_GREAT_JOB),
                Grip(
                    Learn_Orientation_Hold_Your_Twistrel_So_The_White_Face_With_The_Logo_Is_On_Top_And_The_Green_Is_Facing_You,
                    WhiteUp(Color.Green)
                ),
                Moves(Learn_RURU_Lets_Give_It_A_Try, RightHand).Demonstrated(),
                Aside(Learn_RURU_Well_Done),
                Movie(Learn_RURU_Movie, Learn_RURU_Movie_URL),
                Moves(Learn_RURU_Try_Out_Your_New_Skills, RightHand),
                Moves(Learn_RURU_And_One_More_Time, RightHand),
                fluent,
                Page(Learn_Info_Welcome_To_The_Solver).Button(Learn_Button_Text_Lets_Try_It),
                Tool(Learn_Solver, new StepActionSolver()),
                Praise(Learn_Solved),
                Page(Learn_Info_Lets_Shuffle_The_Cube).Button(Learn_Shuffle_Button_Text),
                Tool(Learn_Shuffle_Shuffle, new StepActionShuffle())
            )
            .Forgiving();
    }

    /// <summary>
    /// The move and the face are passed separately and nothing here checks that they agree. A prime
    /// turn takes the same color as its plain letter: R and R' both pass red, because only the
    /// direction differs.
    /// </summary>
    static InfoStep Turn(Line text, string move, Color face) =>
        Letter(text, move).Lighting(LayerOf(face).Live());
}
