/*
 * Checks how the step engine enters, leaves, pauses and undoes steps, and how actions, hints,
 * states and texts behave inside them. Most tests build one or two pages, start them with Run,
 * then turn the cube or press and let simulated time pass. AssertAt names the step reached: End
 * follows the last page of a lesson. Handlers and counters are attached after Run, so they see
 * only what the test does next.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using static Velmora.Learn.Script;

namespace Velmora.Learn.Tests;

public sealed class StepTests : StepTest
{
    [Fact]
    public void A_jump_into_another_branch_leaves_up_to_the_shared_parent_and_passes_through_first_children()
    {
        var target = Waiting("B2");
        var lesson = Run(
            new MultiStep { Name = "A" }.Does(Waiting("A1")),
            new MultiStep { Name = "B" }.Does(Waiting("B1"), target)
        );
        var log = new List<string>();
        foreach (var step in lesson.Object.GetAllInChildren<Step>())
        {
            step.onEnter += _ => log.Add($"+{step.Name}");
            step.onExit += _ => log.Add($"-{step.Name}");
        }

        // Lesson is the shared parent and isn't left. Entering B goes through its first child, so
        // B1 is entered and left before B2.
        Engine.EnterStep(target);
        Assert.Equal("-A1 -A +B +B1 -B1 +B2", string.Join(' ', log));
        Assert.Equal("/Root/Lesson/B/B2", target.path);

        // Back goes to the previous sibling, B1, and from a first child to the map, not to A1,
        // where the jump began.
        target.BackClick();
        AssertAt("B1");
        Engine.activeStep!.BackClick();
        AssertAt("Map");
    }

    [Fact]
    public void Steps_that_are_skipped_refused_empty_or_done_on_entry_do_not_hold_the_lesson_up()
    {
        var (first, skipped, edge) = (
            Waiting("First"),
            Waiting("Skipped"),
            Pieces.Edges(Color.White, Color.Red)
        );
        // Each step after First passes for its own reason: the skip flag, a condition that a plain
        // Condition meets and its negative refuses, no content at all, and an edge that is already
        // in its place on a solved cube. One press must therefore reach End.
        skipped.skip = true;
        Run(
            first,
            skipped,
            Waiting("Refused").When(new Condition { negative = true }),
            new Step(),
            Match("Match", edge, byPosition: true).Using(edge)
        );
        Press(first);
        AssertAt("End");
    }

    [Fact]
    public void A_first_child_that_needs_alignment_gets_it_once()
    {
        var first = Waiting("First");
        first.requireAlignment = true;
        Run(first);
        AssertAt("Alignment");
        // Two frames are enough for the alignment to finish, and First must then be entered
        // without asking for it again.
        Frames(2);
        AssertAt("First");
    }

    [Theory]
    [InlineData(Color.White, Color.Green, "R R'", false)]
    [InlineData(Color.White, Color.Green, "L", true)]
    [InlineData(Color.White, Color.Blue, "L", false)]
    [InlineData(Color.Yellow, Color.Red, "F", false)]
    [InlineData(Color.Yellow, Color.Red, "B", true)]
    public void Allowing_R_allows_the_face_on_the_right_of_the_grip(
        Color top,
        Color front,
        string turns,
        bool undone
    )
    {
        // Cube.Play names faces with white up and green in front, while the allowed R belongs to
        // the grip. With yellow up and red in front the right-hand face is green, so F is allowed
        // and B is undone.
        Run(
            Says("", new StepActionNextButton { allowedRotations = [Rotation.R] })
                .Holding(new() { topColor = top, frontColor = front })
        );
        Cube.Play(turns);
        Assert.Equal(undone, Engine.undoStep.inStep);
    }

    [Fact]
    public void A_requested_undo_that_is_closed_early_keeps_the_rest_and_an_empty_one_swallows_nothing()
    {
        var turning = new StepActionAnyMovement();
        var step = Says("", turning);
        Run(step);
        // Nothing has been turned yet, so this undo has nothing to take back and must not catch
        // the R and U that follow.
        step.Undo(requested: true);
        Cube.Play("R U");
        Assert.Equal(2, turning.inStepCount);

        step.Undo(requested: true);
        // This turn takes back the U as part of the undo, so it isn't counted as a new movement.
        // Closing the view then leaves only R to be undone.
        Cube.Play("U'");
        Assert.Equal(2, turning.inStepCount);
        Engine.undoStep.OnCloseView();
        Assert.Equal([Rotation.R], step.undoData!.rotationsInStep);
    }

    [Fact]
    public void A_sequence_takes_three_slips_in_place_and_is_undone_at_the_fourth()
    {
        Run(Moves("", "R U"));
        // R is the right first letter, and F, L and B are the three slips. D is the fourth, and
        // the undo then takes back all five turns, last one first, the right R included.
        Cube.Play("R F L B");
        Assert.False(Engine.undoStep.inStep);
        Cube.Play("D");
        Assert.Equal("D', B', L', F', R'", Engine.undoStep.solution.ToString());

        // Leaving the page must also end an undo that is still open.
        Engine.GotoMap();
        Assert.False(Engine.undoStep.inStep);
    }

    [Fact]
    public void A_timed_button_counts_only_while_it_is_usable_and_cannot_be_pressed_before()
    {
        var page = Says(
                "",
                new StepActionButton { autoDelay = 3, conditionToEnable = Not(In(CubeState.Solved)) }
            )
            .Forgiving();
        Run(page);
        // The cube is solved, so the button is disabled and this press does nothing.
        Press(page);
        // The button is usable for 2 seconds, unusable for 5, then usable for 2.9. Had the first 2
        // been kept, the 3 seconds would be over by now; the count starts from zero, so another
        // 0.2 is needed.
        foreach (var (turn, seconds) in new[] { ("R", 2), ("R'", 5), ("R", 2.9) })
        {
            Cube.Play(turn);
            Seconds(seconds);
            AssertAt("Page");
        }
        Seconds(0.2);
        AssertAt("End");
    }

    [Fact]
    public void Counted_turns_sound_in_rising_order_and_a_wrong_letter_only_sounds()
    {
        var action = new StepActionRotation
        {
            rotation = Rotation.R,
            count = 3,
            convertRotationsToOrientation = true,
        };
        var heard = new List<string>();
        Run(Says("", action));
        action.RegisterAudio(cue => heard.Add($"{cue.eventType}{cue.value}"));
        // The wrong L only sounds a failure and the count stays at 1. The third R sounds success
        // in place of a third advance.
        Cube.Play("R L R R");
        Assert.Equal("Advance1 Fail0 Advance2 Success0", string.Join(' ', heard));
        AssertAt("Page");
        // The page stays for a moment after success, so End is looked for only after this pause.
        Seconds(0.6);
        AssertAt("End");
    }

    [Fact]
    public void A_wrong_answer_brings_the_question_back_and_its_reply_ends_with_the_quiz()
    {
        var quiz = PieceQuiz("Which?", Pieces.Edges(Color.Red, Color.Blue), Pieces.Edges(), wrong: "No");
        var action = (StepActionQuizBase)quiz.stepAction!;
        Run(quiz);
        Assert.Equal(4, action.answers.Distinct().Count());
        // The answer's colours come in the cube's own order, BlueRed, though the question was
        // built from red and blue.
        Assert.Contains("BlueRed", action.answers);

        action.Click("WhiteRed");
        Press(action.wrongStep!);
        Seconds(0.4);
        // The view, not just the engine, must show the question again once the reply is closed.
        Assert.Same(quiz, ((StepViewModel)ViewModelRegistry.GetProvider(LearnPaths.Learn)!).step);

        action.Click("WhiteRed");
        // Leaves while the reply is open. If the reply or the quiz stayed active, the turn that
        // follows could still be judged by it.
        Engine.GotoMap();
        Cube.Play("R");
        Assert.False(action.wrongStep!.inStep || Engine.undoStep.inStep);
    }

    [Fact]
    public void A_hint_plays_a_double_in_full_on_the_face_of_the_grip_and_starts_over()
    {
        Run(Moves("", "R2").Demonstrated().Holding(YellowUp(Color.Red)));
        var hint = Engine.hintCubeController.cubeModel;
        Seconds(1.5);
        // With yellow up and red in front, the grip's R is the green face, which the model calls
        // F. Half a double would leave a different state here, and the wait for a solved cube
        // shows that the hint starts over.
        Assert.Equal(CubeModel.FromMoves("F2").FullStateToStringMessage(), hint.FullStateToStringMessage());
        Until(hint.IsSolved);

        Engine.GotoMap();
        Assert.False(Engine.hintCubeImageRenderer.Active);
    }

    [Fact]
    public void A_hint_lights_on_its_own_cube_the_pieces_that_the_page_lights_on_the_learners()
    {
        var (edge, corner) = (Pieces.Edges(Color.White, Color.Red), Pieces.Corners(Color.Yellow, Color.Blue));
        var page = Moves("", "R").Demonstrated(edge, corner);
        // Turned before Run, so that the hint's cube has to take over a cube that isn't solved.
        Cube.Play("U F'");
        Run(
            new MultiStep { Name = "Lit" }
                .Does(page)
                .Lighting(edge, corner)
        );
        Seconds(0.5);

        var lit = ((StepAnimationSequence)page.stepAnimation!).highlights.Single().selection;
        // The lit pieces must belong to the hint's model, yet stand exactly where the learner's
        // selected pieces do. Single also requires that both selections end up in one highlight.
        Assert.All(lit, piece => Assert.Contains(piece, Engine.hintCubeController.cubeModel.pieces));
        Assert.Equal([.. edge.selection.Concat(corner.selection).Select(Place)], lit.Select(Place));

        // Where each of its colours points.
        static string Place(Piece piece) =>
            string.Join(' ', piece.facing.Select(sticker => $"{sticker.orig}>{sticker.current}").Order());
    }

    [Fact]
    public void A_delay_starts_again_after_a_pause()
    {
        var page = Says("", new StepActionContinueAfterDelay());
        Run(page);
        page.Pause(true);
        Seconds(5);
        page.Pause(false);
        // The 5 paused seconds don't count: 1.9 seconds after resuming the page is still there,
        // and 2.1 seconds after it is gone.
        Seconds(1.9);
        AssertAt("Page");
        Seconds(0.2);
        AssertAt("End");
    }

    [Fact]
    public void A_hint_can_end_early_and_its_camera_rides_a_face_until_the_step_is_left()
    {
        var page = Waiting("Page")
            .Using(
                new StepAnimationSequence
                {
                    rotations = [Rotation.U, Rotation.R],
                    usePlayerState = true,
                    faceToParentCamera = Color.White,
                    conditionsToEndSequence = [new Condition()],
                }
            );
        // Puts a page before the hint, so that the camera's parent and position are noted before
        // the hint moves it.
        var first = Waiting("First");
        Run(first, page);
        var (camera, turns) = (Engine.hintCubeCamera, new List<Rotation>());
        var (mount, place) = (camera.Object.Parent, camera.Transform.Position);
        Engine.hintCubeController.onRotate += (_, turn) => turns.Add(turn);

        Press(first);
        Until(() => turns.Count == 2);
        Seconds(1);
        // The end condition is met from the start, so the sequence stops after U and begins again;
        // R is never played.
        Assert.Equal([Rotation.U, Rotation.U], turns);
        Assert.True(System.Numerics.Vector3.Distance(place, camera.Transform.Position) > 1);

        Press(page);
        Assert.Equal((mount, place), (camera.Object.Parent, camera.Transform.Position));
    }

    [Theory]
    [InlineData("", CubeState.Solved)]
    [InlineData("R U R'", CubeState.WhiteCross)]
    [InlineData("U", CubeState.Any)]
    [InlineData("R U F L D B", CubeState.Any)]
    public void A_state_needs_all_its_masks_and_none_of_those_it_excludes(string turns, CubeState expected)
    {
        var checker = new CubeStatesChecker
        {
            states =
            [
                new() { state = CubeState.Solved, priority = 2 },
                new()
                {
                    state = CubeState.WhiteCross,
                    priority = 1,
                    defs = [new("Cross", CubeMasks.Of(CubeMasks.Cross))],
                    notDefs = [new("Layer", CubeMasks.Of(CubeMasks.FirstLayer))],
                },
                new() { state = CubeState.Any },
            ],
        };
        Run();
        // R U R' keeps the cross but breaks the first layer, which gives WhiteCross. U leaves both
        // whole, so the excluded mask rules that state out and Any is left. The last row breaks
        // the cross itself.
        Cube.Play(turns);
        Assert.Equal(expected, checker.GetState(Engine.cubeProvider));
    }

    [Fact]
    public void Texts_are_filled_with_the_count_the_piece_and_the_grip()
    {
        var corner = Pieces.Corners(Color.White, Color.Red, Color.Blue);
        var page = Page("%PROGRESS, %PROGRESS_MAX; %COLOR2; %COLOR; %TOP/%FRONT")
            .Using(corner)
            .About(corner)
            .Counting(new ProgressBarSelection(corner, max: 4), "")
            .Holding(YellowUp(Color.Orange));
        Run(page);
        // The corner is in place, so the count is 1 of 4. %PROGRESS also begins %PROGRESS_MAX, and
        // %COLOR begins %COLOR2, so the longer names must not be filled as the shorter ones.
        Assert.Equal("1/4, 4; Red; Blue, Red and White; Yellow/Orange", page.GetText());
    }
}
