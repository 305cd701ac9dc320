/*
 * Plays solo runs against a freshly signed-up account and checks what the screen, the reported
 * results and the stored statistics say afterwards. The constructor signs the user in first, then
 * collects the run's onDone reports in results and puts the composed solo screen in the world. The
 * facts drive the cube through Solve or Cube.Play, and choose with Settle or WhileServiceIsDown
 * when, or whether, the service answers. What the player would see is read from Seen, and a
 * declared end screen from the view model registry.
 */
using Dravena.Strata.MVVM;
using Velmora.Accounts.Tests;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Matches;
using Velmora.QuickTimer;
using Velmora.Shell.Kit;
using Velmora.UserMan;

namespace Velmora.Solo.Tests;

public sealed class SoloRunTests : CloudTest
{
    readonly SoloMatchController run = new() { backToMainOnDone = false };
    readonly List<IQualificationMatchEndData> results = [];
    readonly IUserInfo user;

    public SoloRunTests()
    {
        user = Adopt(SignUp());
        run.onDone = results.Add;
        World.Add(Ui.Screen(SoloScreens.Compose(run, "Solo", everyday: true)));
    }

    /// <summary>
    /// Looked up on each access, so a test turns the cube that the controller holds at that moment.
    /// </summary>
    CubeModel Cube => run.cubeController.cubeModel;

    static ViewModel? EndScreen => ViewModelRegistry.GetProvider(SoloMatchEndViewModel.Path);

    /// <summary>
    /// Both limits are inclusive and both must be met: 36 turns in 3000 ms count, one turn or one
    /// millisecond less does not.
    /// </summary>
    [Theory]
    [InlineData(36, 3000, true)]
    [InlineData(35, 3000, false)]
    [InlineData(36, 2999, false)]
    public void A_solve_counts_from_36_turns_and_3_seconds(int turns, int milliseconds, bool counts) =>
        Assert.Equal(counts, MatchUtils.IsValidSolution(turns, TimeSpan.FromMilliseconds(milliseconds)));

    [Fact]
    public void Only_a_faster_solve_is_a_record_and_a_late_answer_leaves_the_next_run_alone()
    {
        Solve(seconds: 6);
        Settle();
        Assert.Contains("New Highscore!!! Rank: 1", Seen.Texts);

        run.PlayAgain();
        Solve(seconds: 7);
        Assert.DoesNotContain(Seen.Texts, text => text.StartsWith("New Highscore"));
        // Leaving before Settle makes the answer for the 7 second solve arrive during the next
        // run, where it must not bring an end screen back.
        run.PlayAgain();
        Settle();
        Assert.Null(EndScreen);

        Solve(seconds: 5);
        run.OnQuickTimerBack();
        Settle();
        Assert.Null(EndScreen);
        // Three solves give two reports: the 6 second record and the 7 second solve, which is
        // reported at once. The answers that come after PlayAgain and after going back add none.
        Assert.Equal(2, results.Count);
        // The 5 second solve was left before its answer, yet it still becomes the best time and
        // counts among the three stored games.
        Assert.Equal(5, run.bestTime.TotalSeconds, 0.1);
        Assert.Equal(3, Stored($"user_stats/{user.UserId}")!["totalGames"]!.GetValue<int>());
    }

    [Fact]
    public void A_record_that_cannot_be_sent_is_not_claimed()
    {
        // Lets the scramble arrive and earlier calls finish, so that the outage meets what the
        // solve itself sends.
        Until(() => Seen.Moves.Length > 0);
        Settle();
        WhileServiceIsDown(() => Solve(seconds: 6));

        Assert.Contains("Your record could not be sent", Seen.Texts);
        Assert.DoesNotContain(Seen.Texts, text => text.StartsWith("New Highscore"));
        Assert.Equal(TimeSpan.Zero, run.bestTime);
        TakeErrors();
    }

    [Fact]
    public void A_solve_that_is_no_record_is_shown_at_once_and_again_when_the_service_has_answered()
    {
        Solve(seconds: 6);
        Settle();
        run.PlayAgain();
        // Drops the 6 second result, so the counts below belong to the 8 second solve alone.
        results.Clear();

        WhileServiceIsDown(() =>
        {
            Solve(seconds: 8);
            Assert.Single(results);
            Assert.DoesNotContain("Your record could not be sent", Seen.Texts);
        });

        // The second report comes once the outage has ended in failure; inside it there was just
        // one, without the error text.
        Assert.Equal(2, results.Count);
        Assert.Contains("Your record could not be sent", Seen.Texts);
        Assert.DoesNotContain(Seen.Texts, text => text.StartsWith("New Highscore"));
        Assert.Equal(6, run.bestTime.TotalSeconds, 0.1);
        TakeErrors();
    }

    [Fact]
    public void A_failed_scramble_can_be_continued_but_its_moves_are_then_not_kept()
    {
        Until(() => Seen.Moves.Length > 0);
        // Picks a first turn on another face than the guide asks for: U if it wants R, otherwise
        // R.
        Cube.Play(Seen.Moves[0][0] == 'R' ? "U F L D" : "R F L D");
        Assert.Contains("Too many wrong moves!", Seen.Texts);
        Seen.Click("Continue");
        Solve(seconds: 1);

        var result = Assert.IsType<SoloMatchEndViewModel>(EndScreen);
        Assert.Equal((true, "NONE"), (result.cheat, result.gameStatsViewModel.scrambleMoves));
        Frames();
        // The superset comes first in Assert.Subset, so these texts must all be on screen, while
        // others may be there too.
        Assert.Subset(
            Seen.Texts.ToHashSet(),
            new HashSet<string>
            {
                "Solo",
                "Something looks fishy",
                "Solve the next scramble in full, and it will count.",
                "Play again",
            }
        );
        Assert.DoesNotContain("Well done!", Seen.Texts);
    }

    [Fact]
    public void Coming_back_to_the_window_ends_the_run_for_good()
    {
        Until(() => Seen.Moves.Length > 0);
        MainLoop.SetPaused(true);
        MainLoop.SetPaused(false);
        Cube.Play("R U F L D");

        Assert.Equal(ScramblingController.State.Off, run.scramblingController.state);
        Assert.StartsWith("Sorry, we've noticed", Seen.Texts[0]);
    }

    /// <summary>Follows the guide, then solves the cube the long way round, with one pause.</summary>
    void Solve(double seconds)
    {
        Until(() => Seen.Moves.Length > 0);
        // Reads the guide again after each turn, since playing its first move changes what is
        // left.
        while (Seen.Moves is [var next, ..])
            Cube.Play(next);
        var solver = new Solver(Cube, Algorithm.TwoPhase);
        solver.Work.Wait();
        Until(() => solver.complete);

        // Six rounds of R U R' U' bring a cube back to where it was, so the solution found above
        // still fits, and their 24 turns help to reach the 36 that a valid solve needs.
        Cube.Play(string.Concat(Enumerable.Repeat("R U R' U' ", 6)));
        // The pause lies between turns, after the solve has begun, and so counts as solve time.
        Seconds(seconds);
        solver.simplifiedMoves.ForEach(Cube.RotateFace);
        Frames();
    }
}
