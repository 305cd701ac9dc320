namespace Velmora.Dev.Remote;

/// <summary>The steps of the event's qualifications, for tours and scenarios.</summary>
public static class Qualifying
{
    extension(AppProcess app)
    {
        /// <summary>From anywhere to the event's menu, naming a country if asked for one.</summary>
        public Answer OpenEvent()
        {
            app.Open("OrbantaQualification");
            app.Wait(0.5);
            if (app.Shows("Select Country"))
                app.Tap("Select Country", "Albania", "Continue");
            return app.Until("Qualify");
        }

        /// <summary>From the event's menu to the overview of "Solo" or "Rescramble".</summary>
        public Answer OpenDiscipline(string name)
        {
            app.Tap("Qualify", "Accept and continue", name);
            return app.Until("Best time");
        }

        /// <summary>From the solo overview to the end screen of a solve that counts.</summary>
        public Answer SolveAttempt()
        {
            app.Tap("Next attempt");
            return app.SolveSolo();
        }

        /// <summary>From the alignment of any solo run to the end screen of a solve that counts.</summary>
        public Answer SolveSolo()
        {
            app.Align();
            var scramble = app.FollowGuide();
            app.Until("Inspect your cube");
            app.Turn(ProRacing.Detour);
            app.Unscramble(scramble);
            return app.Until("Well done!");
        }
    }
}
