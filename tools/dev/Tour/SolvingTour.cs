/*
 * Pictures the solver as it guides, corrects and finishes, then two solo runs, one valid and one
 * too fast to be believed. Right turns are read from the app's screen, and the solo solutions come
 * from a separate solving tool that is given the cube's state. A background task fills the solo
 * leaderboard while Solver runs.
 */
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class SolvingTour() : HostedTourArea("solving")
{
    protected override async Task WalkAsync(Tourist app)
    {
        var rivals = Task.Run(() =>
            Field.Solve(Host.Address, "solo_highscore", count: 140, seconds: (6.2, 33))
        );
        app.Start();
        Solver(app);
        // SoloRun pictures the leaderboard, so the results must be in by then.
        await rivals;
        SoloRun(app);
    }

    static void Solver(Tourist app)
    {
        app.Turn("R U2 F' L D B2 R' U F2 D' L2 B U' R2 F D2 L' B'");
        app.Open("Solver");
        app.Align();
        Follow(app, moves: 3);
        app.Snap("solver");
        // Starts with a turn on another axis than the one asked for, so it cannot pass for the
        // right one: for U2 it turns R F L, for F' it turns U D' U'.
        app.Turn(app.Screen.Moves[0][0] is 'U' or 'D' ? "R F L" : "U D' U'");
        app.Snap("solver-corrections");
        app.Turn("B R F L");
        app.Snap("solver-mistakes");
        app.Tap("Continue");
        app.FollowMoves();
        app.Snap("solver-done");
        app.Turn("R U F'");
        app.Tap("Solve again");
        Follow(app, moves: 1);
        app.Snap("solver-short");
    }

    static void SoloRun(Tourist app)
    {
        // Fixes the seed before the scene opens, so the scramble is the same in each tour.
        app.Send("seed 0");
        app.Open("SoloMatch");
        app.Align();
        Follow(app, moves: 8);
        app.Snap("scramble-guide");
        app.FollowMoves();
        app.Snap("inspection");
        app.Turn(Solution("cfop", app.Screen.Cube));
        app.Until("Well done!");
        app.Wait(3);
        app.Snap("solo-result");
        app.Tap("More stats");
        app.Snap("solo-steps");
        app.Tap("Leaderboard");
        app.Snap("solo-board");
        app.Tap("Back", "Play again");
        app.FollowMoves();
        // Makes the turns come so fast that the app doubts the solve.
        app.Send("pace 0.05");
        app.Turn(Solution("twophase", app.Screen.Cube));
        app.Until("Something looks fishy");
        app.Snap("solo-invalid");
    }

    /// <summary>
    /// Reads the first move anew for each turn, since the list changes as moves are made. At least
    /// the given number must be left, or the index fails.
    /// </summary>
    static void Follow(Tourist app, int moves)
    {
        app.Wait(0.5);
        for (var made = 0; made < moves; made++)
            app.Turn(app.Screen.Moves[0]);
        app.Wait(0.25);
    }

    /// <summary>
    /// Closing the input tells the tool that no more cubes come; reading to the end then waits for
    /// its whole answer.
    /// </summary>
    static string Solution(string method, string state)
    {
        using var solver = AppProcess.StartTool("solve", method);
        solver.StandardInput.WriteLine(state);
        solver.StandardInput.Close();
        return solver.StandardOutput.ReadToEnd().Trim();
    }
}
