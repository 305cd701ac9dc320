/*
 * Solves the cube twice in a test run under a freshly signed-up account and reads the results back
 * from the cloud store. Solve follows the guide to the scramble, lets time pass and undoes the
 * scramble, so the time between is what sets the two results apart.
 */
using Velmora.Accounts.Tests;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solo;
using Velmora.Solo.Tests;

namespace Velmora.Games.Tests;

public sealed class TestRunTests : CloudTest
{
    readonly string userId;
    readonly TestController run;

    public TestRunTests()
    {
        userId = Adopt(SignUp()).UserId;
        run = World.Add(TestRunScene.Compose()).GetInChildren<TestController>()!;
    }

    CubeModel Cube => run.cubeController.cubeModel;

    [Fact]
    public void Every_solve_is_counted_but_only_a_long_enough_one_is_a_record()
    {
        Solve(seconds: 1.5);
        Assert.Contains("Well done!", Seen.Texts);
        Assert.Null(Stored($"solo_highscore/{userId}"));

        run.PlayAgain();
        Solve(seconds: 2.5);
        Assert.Contains("New Highscore!!! Rank: 1", Seen.Texts);
        Assert.Equal(
            2.5,
            TimeSpan.FromTicks((long)Stored($"solo_highscore/{userId}")!["duration"]!).TotalSeconds,
            0.1
        );
        Assert.Equal(2, (int)Stored($"user_stats/{userId}")!["totalGames"]!);
    }

    /// <summary>Follows the guide, then solves the cube in more than 35 turns.</summary>
    void Solve(double seconds)
    {
        Until(() => Seen.Moves.Length > 0);
        Settle();
        List<Rotation> scramble = [];
        while (Seen.Moves is [var next, ..])
        {
            // A guide entry may stand for more than one turn, and undoing needs them singly.
            scramble.AddRange(StandardNotation.ToTurns(next));
            Cube.Play(next);
        }
        // Six rounds of R U R' U' bring the cube back to where it was, adding 24 turns without
        // disturbing the scramble.
        Cube.Play(string.Concat(Enumerable.Repeat("R U R' U' ", 6)));
        Seconds(seconds);
        foreach (var turn in Enumerable.Reverse(scramble))
            Cube.RotateFace(EnumConverter.ReverseRotation(turn));
        Settle();
    }
}
