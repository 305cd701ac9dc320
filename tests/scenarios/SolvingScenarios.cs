/*
 * Plays scrambles and solves through the app's own scenes. Scramble aligns the cube and hands over
 * to FollowGuide, which makes the moves shown and returns them; Solve then undoes them, padded to
 * a chosen number of turns and seconds. Those two numbers decide the outcome: 50 turns in 12.5
 * seconds are ranked, while 35 in 8 are called fishy and join only the history file.
 */
using Velmora.Common;
using Velmora.Contracts.Records;
using Velmora.Cube;

namespace Velmora.Scenarios;

public sealed class SolvingScenarios
{
    const double SecondsPerTurn = 0.2;

    [Fact]
    public void The_letters_solve_a_scramble_even_after_too_many_mistakes_and_every_back_leads_home()
    {
        using var app = new AppProcess();
        app.Start();
        app.Turn("R U2 F' L D B2 R' U F2 D' L2 B U' R2 F D2 L' B'");
        app.Open("Solver");
        app.Align();
        // Picks a face other than that of the first move asked for, so the first turn is surely a
        // mistake. Three turns must still pass without the message and the fourth must bring it.
        var wrongFace = app.Wait(0.5).Moves[0][0] == 'R' ? "U" : "R";
        Assert.False(app.Turn($"{wrongFace} F L").Shows("Too many mistakes!"));
        Assert.True(app.Turn("D").Shows("Too many mistakes!"));
        Assert.Contains("Continue", app.Turn("B").Buttons);
        app.Tap("Continue");
        Assert.True(CubeModel.FromFullState(app.FollowMoves().Cube).IsSolved());
        AssertLeadsHome("Menu");

        // Leaves SoloMatch from three depths: just opened, aligned, and scrambled. The Solver is
        // left only from the first.
        Action[] phases = [() => app.Wait(0.5), () => app.Align(), () => Scramble(app)];
        foreach (
            var (scene, reach) in phases.Select(phase => ("SoloMatch", phase)).Prepend(("Solver", phases[0]))
        )
        {
            app.Open(scene);
            reach();
            AssertLeadsHome("Back");
        }

        void AssertLeadsHome(string button)
        {
            app.Tap(button);
            Assert.Equal("MainMenu", app.Wait(1).Scene);
        }
    }

    [Fact]
    public void A_solo_run_is_ranked_and_kept_while_a_short_one_only_joins_the_history()
    {
        using var service = new SharedService();
        using var app = service.NewPlayer();
        app.Start();
        app.Send("seed 0");
        app.Open("SoloMatch");
        Solve(app, Scramble(app), turns: 50, seconds: 12.5);
        var result = app.Until("New Highscore!!! Rank: 1");
        Assert.Contains("50", result.Texts);
        var method = SolvingMethods.All.Single(known => result.Texts.Contains(known.label));
        Assert.All(method.steps, step => Assert.Contains(step.name, result.Texts));
        var history = Assert.Single(Directory.GetFiles(app.DataFolder, "history*.json"));
        // The user's id is what the file name holds after its prefix, so historyabc.json would
        // give abc.
        var userId = Path.GetFileNameWithoutExtension(history)["history".Length..];
        Assert.Equal((1, 1), Kept());

        app.Send("seed 1");
        app.Tap("Play again");
        Solve(app, FollowGuide(app), turns: 35, seconds: 8);
        app.Until("Something looks fishy");
        Assert.Equal((2, 1), Kept());

        var daily = service.Get(
            $"{Boards.PathOf(BoardPeriod.Daily, "solo_highscore", DateTime.UtcNow)}/{userId}"
        )!;
        // The duration is stored in ticks, so 12.5 seconds are 125,000,000. The stored time, not
        // 12.5 itself, is then sought in the leaderboards, as it may differ within the tolerance.
        var time = TimeSpan.FromTicks((long)daily["duration"]!);
        Assert.Equal(12.5, time.TotalSeconds, tolerance: 0.02);

        app.Restart();
        app.Start();
        app.Open("SoloMatch");
        app.Align();
        app.Tap("Leaderboard");
        foreach (var period in new[] { "Yearly", "Monthly", "Weekly", "All Times" })
        {
            app.Tap("Period", period);
            Assert.Contains($@"{time:mm\:ss\.fff} | 50 moves", app.Wait(0.5).Texts);
        }

        (int Lines, int Games) Kept()
        {
            app.Wait(1);
            return (
                File.ReadAllLines(history).Length,
                (int)service.Get($"user_stats/{userId}")!["totalGames"]!
            );
        }
    }

    static List<string> Scramble(AppProcess app)
    {
        app.Align();
        return FollowGuide(app);
    }

    static List<string> FollowGuide(AppProcess app)
    {
        List<string> made = [];
        // Reads the next move afresh after each turn and ends when the app shows none. The list
        // keeps the order made, which Solve relies on to undo it.
        for (app.Wait(0.5); app.Screen.Moves is [var next, ..]; app.Turn(next))
            made.Add(next);
        app.Until("Inspect your cube");
        return made;
    }

    /// <summary>Undoes the scramble, after as many idle turns as make up the count. The first turn starts the clock.</summary>
    static void Solve(AppProcess app, List<string> scramble, int turns, double seconds)
    {
        var undo = StandardNotation
            .ToTurns(string.Join(' ', scramble))
            .Select(EnumConverter.ReverseRotation)
            .Reverse()
            .Select(StandardNotation.Print)
            .ToList();
        // The idle turns cancel out in pairs, so their number must be even or a U is left over. A
        // scramble longer than the wanted count makes Range throw.
        var idle = Enumerable.Range(0, turns - undo.Count).Select(i => i % 2 == 0 ? "U" : "U'");
        string[] moves = [.. idle, .. undo];
        app.Turn(moves[0]);
        // The whole pause comes after the first turn, as that starts the clock. For 50 turns in
        // 12.5 seconds it is 12.5 - 49 * 0.2 = 2.7 seconds.
        app.Wait(seconds - (turns - 1) * SecondsPerTurn);
        app.Turn(string.Join(' ', moves[1..]));
    }
}
