/*
 * Puts the cube into a chosen position, starts a lesson and then leaves the expected path.
 * Learner.FollowUntil plays along up to a given text, the test does something unexpected, and the
 * texts and the steps in Entered show how the course recovered. BeginWith ties position and lesson
 * together for most tests.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Simulator;

namespace Velmora.Learn.Tests;

/// <summary>What happens off the straight road: slips, fix-ups, luck, and the free solve.</summary>
public sealed class DetourTests : CourseTest
{
    const string Solved = "Congratulations";

    [Fact]
    public void A_wrong_turn_is_undone_and_the_step_then_finishes_once()
    {
        // The turns between the two flips touch only the yellow layer, so the earlier stages stay
        // solved and just the yellow cross is broken.
        BeginWith("Yellow cross", "z2 F R U R' U' F' z2");
        Learner.FollowUntil("Hold your cube with the yellow center");
        Hold("Yellow", "Green");
        // Step and state are recorded before the slips, so the step can be shown to be the same
        // one and the cube to be back where it was.
        var (step, before, finished) = (Engine.activeStep!, Cube.FullStateToStringMessage(), 0);
        step.onDone += _ => finished++;

        for (var slip = 0; slip < 2; slip++)
        {
            Turn("R U");
            AssertShows("That turn was not part of this step");
            // The undo is the inverse in reverse order: R U is taken back by U' and then R'.
            Assert.Equal(["U'", "R'"], See().Moves);
            Turn("U' R'");
            AssertShows("Hold your cube with the yellow center");
        }
        Assert.Equal(before, Cube.FullStateToStringMessage());
        Tap("Continue");
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_phase_of_one_turn_is_asked_for_by_the_strip_of_phases_and_a_longer_one_by_its_letters()
    {
        BeginWith("Yellow cross", "z2 F R U R' U' F' z2");
        Learner.FollowUntil("The algorithm starts with the front face.");
        Assert.Equal(["F"], See().Moves);
        Assert.Empty(LettersOnScreen());

        Learner.FollowUntil("Now the right-hand algorithm.");
        Assert.Equal(["R", "U", "R'", "U'"], LettersOnScreen());

        // Hidden tiles and tiles without a letter are left out, so the list holds what the learner
        // can read.
        static string[] LettersOnScreen() =>
            [
                .. World
                    .FindAll<Shell.Kit.MoveTile>()
                    .Where(tile => tile.Object.ActiveInHierarchy && tile.Move != "")
                    .Select(tile => tile.Move),
            ];
    }

    [Fact]
    public void A_wrong_turn_made_while_watching_a_tip_brings_the_undo_to_the_front()
    {
        BeginWith("White cross", Learner.Scramble);
        Learner.FollowUntil("Turn only the top layer");
        Pass(0.5);
        Tap("Tips");
        // The wrong turn comes while the tip is open, and the button of the undo page must be
        // reachable in spite of it.
        Turn("R");
        Pass(0.8);
        Assert.Contains("Back to the map", See().Buttons);
    }

    [Fact]
    public void An_undo_that_goes_wrong_again_and_again_ends_on_the_map_and_stops_listening()
    {
        BeginWith("Yellow cross", "z2 F R U R' U' F' z2");
        Learner.FollowUntil("Now we'll make a");
        Turn("R U F L B D R U");
        AssertShows("Too many mistakes!");
        Tap("Back to the map");
        // Cleared after reaching the map, so the empty list below proves that the next turns start
        // no step.
        Entered.Clear();
        Turn("R U");

        Assert.Equal((Engine.mapStep, false), (Engine.activeStep, Engine.undoStep.inStep));
        Assert.Empty(Entered);
    }

    [Theory]
    [InlineData("White corners")]
    [InlineData("Middle layer")]
    [InlineData("Yellow cross")]
    [InlineData("Yellow corners")]
    [InlineData("Yellow face")]
    [InlineData("Last edges")]
    public void A_lesson_sets_up_its_position_even_after_one_attempt_was_given_up(string lesson)
    {
        BeginWith(lesson, Learner.Scramble);
        Learner.FollowUntil("The solver will lead you");
        Tap("Back");
        AssertShows("Library");

        Begin(lesson);
        Learner.FollowUntil(Solved);
        Assert.True(Puzzle.Stickers.IsSolved);
        // Each attempt enters the solver once, which makes two. The first was given up there, so
        // the lesson's own step is entered only once.
        Assert.Equal(
            (2, 1),
            (Entered.OfType<SolverStep>().Count(), Entered.Count(step => step.Name == lesson))
        );
    }

    [Fact]
    public void A_cube_that_was_mixed_while_disconnected_is_led_back_to_the_lesson()
    {
        BeginWith("White cross", Learner.Scramble);
        Learner.FollowUntil("This edge is in place");
        Puzzle.DropLink();
        // These turns happen without a link, so the course learns of them only from the state
        // after connecting. One solver step leads back.
        Turn("F D");
        Connect();
        Learner.FollowUntil(Solved);
        Assert.True(Puzzle.Stickers.IsSolved);
        Assert.Single(Entered.OfType<SolverStep>());
    }

    [Fact]
    public void A_solved_cube_is_shuffled_before_the_white_cross()
    {
        // No position is set, so the cube is still solved and has no cross to build.
        Begin("White cross");
        Learner.FollowUntil("Our first goal");
        Assert.Single(Entered.OfType<ShuffleStep>());
    }

    [Fact]
    public void Backing_out_of_the_alignment_withdraws_it_and_shows_the_map()
    {
        Begin("Basics");
        AssertShows("Align your cube");
        Tap("Back");
        AssertShows("Library");
        // Leaving must clear both the alignment's request and the engine's waiting step, or the
        // lesson could still start from the map.
        Assert.False(ReferenceManager.cubeAlignment.Get()!.IsPending);
        Assert.Null(Engine.pendingStep);
    }

    [Fact]
    public void A_cube_that_is_past_a_stage_can_skip_it_or_be_set_up_for_it()
    {
        Begin("Yellow face");
        Learner.FollowUntil("Flip your cube over");
        // Nothing may be set up before the learner has been offered the choice.
        Assert.DoesNotContain(Entered, step => step.stepAction is StepActionSequence or StepActionSolver);

        Learner.FollowUntil("already past this stage");
        Pass(0.5);
        Tap("Set up a position");
        var read = new List<Sight>();
        Learner.Reading = read.Add;
        Learner.FollowUntil("The very last turns");
        Assert.DoesNotContain(read, sight => sight.Shows("one step away from a solved cube"));
        Assert.Contains(read, sight => sight.Shows("The solver will lead you"));
        Learner.FollowUntil(Solved);
        Assert.True(Puzzle.Stickers.IsSolved);
    }

    [Fact]
    public void A_daisy_that_is_there_already_is_not_asked_for()
    {
        // Each double turn near the end lifts one white edge from the bottom to the yellow side,
        // and the four together form the daisy. The turns before them leave those edges in place.
        BeginWith("White cross", $"z2 {Script.Times(4, "R U R' y")} F2 R2 B2 L2 D z2");
        Learner.FollowUntil("Lucky you! Your cube already has a daisy");
        Learner.FollowUntil("Peek underneath");
        Assert.DoesNotContain(Entered, step => step.stepAction is StepActionProgress);
    }

    [Fact]
    public void A_cube_with_no_sensor_that_reports_whole_states_gets_through_the_stages()
    {
        // The kind is set before connecting, because the cube is recognised then.
        Puzzle.Kind = CubeKind.OtherMaker;
        Connect();
        BeginWith("White cross", Learner.Scramble);
        // Feeding the whole state back at each sight imitates a cube that reports states rather
        // than only turns.
        Learner.Reading = _ => Cube.HandleFullState(Cube.FullStateToStringMessage());
        Learner.FollowUntil(Solved);
        Assert.True(Puzzle.Stickers.IsSolved);
    }

    [Fact]
    public void The_free_solve_climbs_its_tips_never_steps_back_and_ends_on_the_solving_turn()
    {
        BeginWith("Practice", $"D {Learner.Scramble}");
        Learner.FollowUntil("Free solve");
        var solve = (FreeSolveStep)Engine.activeStep!;
        Assert.Equal(0, solve.tipEntry!.i);

        // These turns undo the scramble but not the D in front of it, so the cube is one turn from
        // solved. The extra R spoils that without lowering the tip from 4, and R' D' then
        // finishes.
        Turn("R' B U L' F2 D R2 U' B' L D2 F' R U B2 D' L' F U2 R'");
        Assert.Equal(4, solve.tipEntry.i);
        Turn("R");
        Assert.Equal(4, solve.tipEntry.i);
        Turn("R' D'");
        AssertShows("all by yourself");
    }

    /// <summary>
    /// The position is turned first because a lesson picks its opening from the cube it finds.
    /// </summary>
    void BeginWith(string lesson, string position)
    {
        Turn(position);
        Begin(lesson);
    }
}
