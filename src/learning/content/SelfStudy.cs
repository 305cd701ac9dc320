/*
 * Puts together two steps: a practice lesson around a free solve, and a library with an entry for
 * each stage. Practice takes its hints from Ladder, where Rung ties a group of cube states to the
 * goal that comes next. Library builds its entries with Entry, which is not bound to a cube state.
 * Both ways end in Tips, which makes one tip of each pair of text and movie, with the goal picture
 * as its thumbnail. Each call builds new step objects.
 */
using Velmora.Engine.UI;
using Velmora.Solve;
using static Velmora.Learn.Script;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Learn;

/// <summary>The two places beside the lessons, open from the start: a free solve, and the library of tips.</summary>
public static class SelfStudy
{
    /// <summary>
    /// The steps run from a word of introduction through the shuffle to the solve and the praise.
    /// The solve is built first, apart from the chain, because its tips and allowed rotations need
    /// their own setup.
    /// </summary>
    public static MultiStep Practice()
    {
        // The hints hang on cube states and not on progress through the lesson, so the solve takes
        // the whole ladder at once, and AnyFace leaves the learner free to turn what they like.
        var solve = new FreeSolveStep
        {
            Name = "Free solve",
            tips = Ladder(),
            soundOnAdvance = new(AudioEvent.EventType.Success),
        }
            .Titled(Learn_FreeSolve)
            .Using(new StepActionFreeSolve { allowedRotations = AnyFace() });
        // The page that offers a shuffle and the tool that does it carry the same condition, so
        // that neither is called for when the cube is already scrambled. Change the two together,
        // or the learner may get an offer without the tool, or the tool without a word about it.
        var practice = Lesson("Practice", Learn_X_FreeSolve, Goals.Solved)
            .Does(
                Page(Learn_Info_Practice_Mode_Try_To_Solve_The_Cube_On_Your_Own).Forgiving(),
                Page(Learn_Shuffle_Text)
                    .Button(Learn_Shuffle_Button_Text)
                    .Forgiving()
                    .When(Not(In(CubeState.Scrambled))),
                Tool(Learn_Shuffle_Title, new StepActionShuffle()).When(Not(In(CubeState.Scrambled))),
                solve,
                Praise("You solved it all by yourself! Every solve makes the next one quicker.").Forgiving()
            );
        // The flags are set on the finished lesson, since the chain above takes only its pages and
        // steps. With them it is open without earlier lessons and stays off the map.
        practice.unlocked = practice.notInMap = practice.OneWay = true;
        return practice;
    }

    /// <summary>
    /// The entries follow the order of solving, from the white cross to the solved cube, and each
    /// names the goal its tips lead to. The same goal sprite becomes the icon, the thumbnails and
    /// the closing picture of the entry.
    /// </summary>
    public static LibraryStep Library() =>
        new LibraryStep
        {
            Name = "Library",
            unlocked = true,
            notInMap = true,
            useUndo = false,
            library =
            [
                Entry(
                    Learn_Library_White_Cross,
                    Goals.WhiteCross,
                    (Learn_Library_White_Cross_Tip_1_Text, Learn_Library_White_Cross_Tip_1_Data),
                    (Learn_Library_White_Cross_Tip_2_Text, Learn_Library_White_Cross_Tip_2_Data),
                    (Learn_Library_White_Cross_Tip_3_Text, Learn_Library_White_Cross_Tip_3_Data),
                    (Learn_Library_White_Cross_Tip_4_Text, Learn_Library_White_Cross_Tip_4_Data)
                ),
                Entry(
                    Learn_Library_White_Face,
                    Goals.WhiteFace,
                    (Learn_Library_White_Face_Tip_1_Text, Learn_Library_White_Face_Tip_1_Data)
                ),
                Entry(
                    Learn_Library_Second_Layer,
                    Goals.TwoLayers,
                    (Learn_Library_Second_Layer_Tip_1_Text, Learn_Library_Second_Layer_Tip_1_Data),
                    (Learn_Library_Second_Layer_Tip_2_Text, Learn_Library_Second_Layer_Tip_2_Data),
                    (Learn_Library_Second_Layer_Tip_3_Text, Learn_Library_Second_Layer_Tip_3_Data)
                ),
                Entry(
                    Learn_Library_Yellow_Cross,
                    Goals.YellowCross,
                    (Learn_Library_Yellow_Cross_Tip_1_Text, Learn_Library_Yellow_Cross_Tip_1_Data),
                    (Learn_Library_Yellow_Cross_Tip_2_Text, Learn_Library_Yellow_Cross_Tip_2_Data)
                ),
                Entry(
                    Learn_Library_Yellow_Corners,
                    Goals.YellowCorners,
                    (Learn_Library_Yellow_Corners_Tip_1_Text, Learn_Library_Yellow_Corners_Tip_1_Data),
                    (Learn_Library_Yellow_Corners_Tip_2_Text, Learn_Library_Yellow_Corners_Tip_2_Data)
                ),
                Entry(
                    Learn_Library_Yellow_Face,
                    Goals.YellowFace,
                    (Learn_Library_Yellow_Face_Tip_1_Text, Learn_Library_Yellow_Face_Tip_1_Data)
                ),
                Entry(
                    Learn_Library_Final_Step,
                    Goals.Solved,
                    (Learn_Library_Final_Step_Tip_1_Text, Learn_Library_Final_Step_Tip_1_Data),
                    (Learn_Library_Final_Step_Tip_2_Text, Learn_Library_Final_Step_Tip_2_Data)
                ),
            ],
        }.Titled(Learn_Library);

    /// <summary>
    /// Each state stands in one rung only, and the goal is the stage after it: a cube in WhiteCross
    /// gets the WhiteFace goal and two tips. Several states share a rung when the same goal is
    /// next, as WhiteAndMiddleLayersSolved, YellowHalfCross and YellowLine do. Solved shares the
    /// last rung, so a finished cube still has tips and a goal. Many texts are those of the
    /// library, but most of the movies differ, so a change to a library movie does not carry over
    /// here by itself.
    /// </summary>
    static List<FreeSolveStep.TipEntry> Ladder() =>
        [
            Rung(
                [CubeState.Any, CubeState.Scrambled, CubeState.Daisy],
                Goals.WhiteCross,
                (Learn_Library_White_Cross_Tip_1_Text, Learn_Kestrovs_Daisy_Tip1_Data),
                (Learn_Library_White_Cross_Tip_2_Text, Learn_Kestrovs_Daisy_Tip2_Data),
                (Learn_Library_White_Cross_Tip_3_Text, Learn_Kestrovs_Daisy_Tip3_Data),
                (Learn_Library_White_Cross_Tip_4_Text, Learn_Kestrovs_White_Cross_URL)
            ),
            Rung(
                [CubeState.WhiteCross],
                Goals.WhiteFace,
                (Learn_Library_White_Face_Tip_1_Text, Learn_Kestrovs_White_Corners_URL),
                (Learn_RURU_Tip_1_Text, Learn_Kestrovs_RURU_URL)
            ),
            Rung(
                [CubeState.WhiteFaceSolved],
                Goals.TwoLayers,
                (Learn_Library_Second_Layer_Tip_2_Text, Learn_Kestrovs_Second_Layer_Right_URL),
                (Learn_Library_Second_Layer_Tip_3_Text, Learn_Kestrovs_Second_Layer_Left_URL)
            ),
            Rung(
                [CubeState.WhiteAndMiddleLayersSolved, CubeState.YellowHalfCross, CubeState.YellowLine],
                Goals.YellowCross,
                (Learn_Library_Yellow_Cross_Tip_2_Text, Learn_Kestrovs_Yellow_Cross_URL)
            ),
            Rung(
                [CubeState.YellowCross],
                Goals.YellowCorners,
                (Learn_Library_Yellow_Corners_Tip_1_Text, Learn_Kestrovs_Yellow_Corners_URL),
                (Learn_Library_Yellow_Corners_Tip_2_Text, Learn_Library_Yellow_Corners_Tip_2_Data)
            ),
            Rung(
                [CubeState.YellowCrossAndCorners],
                Goals.YellowFace,
                (Learn_Library_Yellow_Face_Tip_1_Text, Learn_Kestrovs_Yellow_Face_URL)
            ),
            Rung(
                [CubeState.YellowCrossCornersRotatedCorrectly, CubeState.Solved],
                Goals.Solved,
                (Learn_Library_Final_Step_Tip_1_Text, Learn_Kestrovs_Final_Step_URL),
                (Learn_Library_Final_Step_Tip_2_Text, Learn_Library_Final_Step_Tip_2_Data)
            ),
        ];

    /// <summary>
    /// The goal is used twice, as the picture of the rung and as the thumbnail of its tips, so the
    /// two cannot drift apart.
    /// </summary>
    static FreeSolveStep.TipEntry Rung(
        List<CubeState> states,
        Sprite goal,
        params (Line Text, Line Movie)[] movies
    ) =>
        new()
        {
            cubeStates = states,
            goalSprite = goal,
            tips = Tips(goal, movies),
        };

    /// <summary>
    /// Stores the header both as English text and as its translation key, then adds a picture of
    /// the goal after the movies. The white cross, with four movies, therefore ends up with five
    /// tips. Rung adds no such tip, as it hands over the goal in goalSprite.
    /// </summary>
    static LibraryStep.LibraryEntry Entry(
        Line header,
        Sprite goal,
        params (Line Text, Line Movie)[] movies
    ) =>
        new()
        {
            header = header.English,
            dinamicTranslationItemsHeader = header.Key,
            icon = goal,
            tips =
            [
                .. Tips(goal, movies),
                new()
                {
                    tipType = Step.Tip.TipType.Pic,
                    text = "The goal",
                    pic = goal,
                    thumbnail = goal,
                },
            ],
        };

    /// <summary>
    /// Keeps the order of the pairs, which is the order of the tips, and gives an empty list when
    /// there are none.
    /// </summary>
    static List<Step.Tip> Tips(Sprite thumbnail, (Line Text, Line Movie)[] movies) =>
        [.. movies.Select(movie => Tip(movie.Text, movie.Movie, thumbnail))];
}
