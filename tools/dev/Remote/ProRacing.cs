namespace Velmora.Dev.Remote;

/// <summary>The steps of a pro race, for tours and scenarios.</summary>
public static class ProRacing
{
    /// <summary>Twenty-four turns that leave the cube as it was.</summary>
    public const string Detour = "R U R' U' R U R' U' R U R' U' R U R' U' R U R' U' R U R' U'";

    extension(AppProcess app)
    {
        /// <summary>From the main menu to the tiers.</summary>
        public Answer OpenProMatch()
        {
            app.Open("ProCuber");
            app.Align();
            return app.Until("London");
        }

        /// <summary>Follows the scramble guide from the solved cube, and returns its moves.</summary>
        public string[] Scramble()
        {
            app.Until("Scrambling");
            return app.FollowGuide();
        }

        /// <summary>Waits for moves to be asked for, makes them all, and returns them.</summary>
        public string[] FollowGuide()
        {
            while (app.Screen.Moves is [])
                app.Wait(0.1);
            List<string> made = [];
            while (app.Screen.Moves is [var next, ..])
            {
                made.Add(next);
                app.Turn(next);
            }
            return [.. made];
        }

        /// <summary>Solves by taking a scramble back, after enough other turns for the solve to be believed.</summary>
        public Answer Unscramble(string[] scramble) =>
            app.Turn($"{Detour} {string.Join(' ', scramble.Reverse().Select(Inverse))}");

        /// <summary>Waits through the countdown.</summary>
        public Answer AwaitStart()
        {
            for (app.Until("Get ready"); app.Shows("Get ready"); )
                app.Wait(0.1);
            return app.Screen;
        }
    }

    static string Inverse(string move) =>
        move[^1] switch
        {
            '2' => move,
            '\'' => move[..^1],
            _ => $"{move}'",
        };
}
