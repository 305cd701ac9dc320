/*
 * Guards the lesson content: its texts, its lesson names and the bank of positions the lessons can
 * start from. The position tests load states into a CubeController and ask the NamedStates checker
 * about them.
 */
using Velmora.Cube;
using Velmora.Shell;
using Velmora.Tests;

namespace Velmora.Learn.Tests;

public sealed class ContentTests : EngineTest
{
    /// <summary>
    /// Both sides are in enum order and duplicates are kept, so a missing, surplus or repeated key
    /// fails.
    /// </summary>
    [Fact]
    public void Every_lesson_key_has_an_English_text() =>
        Assert.Equal(
            Enum.GetValues<DinamicTranslationItems>().Where(key => $"{key}".StartsWith("Learn_")),
            Line.Texts.Where(text => text.Value != "").Select(text => text.Key).Order()
        );

    // These are the keys of stored progress.
    [Fact]
    public void The_lessons_keep_their_names() =>
        Assert.Equal(
            "Basics, Notation, White cross, White corners, Middle layer, Yellow cross, Yellow corners, Yellow face, Last edges",
            string.Join(", ", new Course(new LessonRig()).Lessons.Select(lesson => lesson.Name))
        );

    [Fact]
    public void Each_bank_position_is_in_its_state_and_short_of_the_next_stage()
    {
        CubeState[] stages =
        [
            CubeState.WhiteCross,
            CubeState.WhiteFaceSolved,
            CubeState.WhiteAndMiddleLayersSolved,
            CubeState.YellowCross,
            CubeState.YellowCrossAndCorners,
            CubeState.YellowCrossCornersRotatedCorrectly,
            CubeState.Solved,
        ];
        var (checker, cube) = (NamedStates.Checker(), new CubeController { remote = true });
        foreach (var (state, positions) in Positions.Bank.entries)
        {
            // A solved cube has one position; the other states need five different ones.
            Assert.Equal(state == CubeState.Solved ? 1 : 5, positions.Distinct().Count());
            foreach (var position in positions)
            {
                cube.HandleFullState(position);
                Assert.True(checker.InState(cube, state), $"{state}: {position}");
                // The position must pass its own stage and the earlier ones, but no later one.
                // YellowCross has index 3, so exactly the first four stages hold. States outside
                // the list give -1 and skip this check.
                if (stages.IndexOf(state) is >= 0 and var stage)
                    Assert.Equal(stages[..(stage + 1)], stages.Where(each => checker.InState(cube, each)));
            }
        }
    }

    [Fact]
    public void A_cross_of_another_colour_is_no_white_cross()
    {
        var cube = new CubeController { remote = true };
        cube.cubeModel.Play("U R U R' F U F'");
        Assert.Equal(CubeState.Any, NamedStates.Checker().GetState(cube));
    }
}
