/*
 * Plays pattern levels by following the moves shown on screen. The constructor opens the
 * Checkerboard level and waits for its guide, so tests begin in the middle of a run. Completion is
 * judged by whether the next level's lock entry exists in Prefs.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solo.Tests;
using Velmora.Tests;

namespace Velmora.Games.Tests;

public sealed class PatternGameTests : EngineTest
{
    readonly CubeModel cube;

    public PatternGameTests()
    {
        cube = World.Add(PatternScene.Compose()).Require<ShapeArtController>().cubeController.cubeModel;
        Seconds(1);
        Seen.Click("Checkerboard");
        AwaitMoves();
    }

    static bool SecondLevelIsOpen => Prefs.Has("ShapeArtLevel_Plus minus_Lock");

    [Fact]
    public void Every_pattern_has_a_level_and_a_position_of_its_own()
    {
        var patterns = Enum.GetValues<CubePattern>().Except([CubePattern.None]).ToList();
        var bank = new PatternStringBank(PatternCatalog.Entries());
        // Positions are compared without turns of the whole cube, so two patterns that differ only
        // in how the cube is held would count as one.
        Assert.Distinct(
            patterns.Select(pattern =>
                CubeModel
                    .FromFullState(bank.GetPatternString(pattern))
                    .FullStateToStringMessageWithoutRotations()
            )
        );
        // The first pattern after None is left out, as it has no level; each of the others has
        // exactly one.
        Assert.Equal(patterns.Skip(1), PatternCatalog.Levels().Select(level => level.cubePattern).Order());
    }

    [Fact]
    public void After_a_failure_the_solved_cube_is_only_the_way_to_the_pattern()
    {
        cube.Play("R U F L D");
        Assert.Contains("Too many wrong moves!", Seen.Texts);
        Seen.Click("Continue");
        FollowGuide();
        Assert.True(cube.IsSolved());
        Assert.False(SecondLevelIsOpen);

        FollowGuide();
        Assert.True(SecondLevelIsOpen);
    }

    [Fact]
    public void A_run_times_out_after_ten_minutes_and_can_be_continued()
    {
        Clock.Advance(599);
        Frames();
        Assert.NotEmpty(Seen.Moves);
        Seconds(1.1);
        Assert.Contains("Time's up!", Seen.Texts);
        Seen.Click("Continue");
        FollowGuide();
        Assert.True(SecondLevelIsOpen);
    }

    [Fact]
    public void A_level_that_was_left_is_not_completed_by_its_moves()
    {
        // Read before leaving, while the guide is still on screen; these moves would complete the
        // level if it were still running.
        var moves = string.Join(' ', Seen.Moves);
        Seen.Click("Back");
        cube.Play(moves);
        Seconds(1);
        Assert.False(SecondLevelIsOpen);
        Assert.Contains("Level 2", Seen.Texts);
    }

    void AwaitMoves() => Until(() => Seen.Moves.Length > 0);

    void FollowGuide()
    {
        AwaitMoves();
        // No frame runs here, so the guide must move on with the turn itself or the loop would not
        // end.
        while (Seen.Moves is [var next, ..])
            cube.Play(next);
    }
}
