namespace Velmora.Dev.Remote;

/// <summary>Plays the melody game from what the screen shows.</summary>
public static class MelodyPlayer
{
    const double SecondsPerNote = 1;

    extension(AppProcess app)
    {
        /// <summary>Waits for a section, and returns its turns when it is the player's go; none if the game ends instead.</summary>
        public List<string> ListenToSection()
        {
            while (!app.Wait(0.25).Shows("Listen…"))
                if (app.Screen.Buttons.Contains("Retry"))
                    return [];
            List<string> heard = [];
            for (; app.Screen.Shows("Listen…"); app.Wait(SecondsPerNote))
                heard.Add(app.Screen.Moves.Single());
            return heard;
        }

        /// <summary>Repeats every section until the end screen takes input.</summary>
        public Answer FinishMelody()
        {
            while (app.ListenToSection() is [_, ..] section)
                app.Turn(string.Join(' ', section));
            return app.Wait(0.5);
        }

        /// <summary>Answers a section with a turn that is no note.</summary>
        public Answer MissSection()
        {
            app.ListenToSection();
            return app.Turn("F");
        }
    }
}
