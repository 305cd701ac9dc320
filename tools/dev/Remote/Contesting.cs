namespace Velmora.Dev.Remote;

/// <summary>The steps of a scramble contest and of a face match, for tours and scenarios.</summary>
public static class Contesting
{
    /// <summary>Mixes a solved cube enough for any tier.</summary>
    public const string Shuffle = "R F' D L2 B U' R D' F L U B' R2 D F' L'";

    extension(AppProcess app)
    {
        /// <summary>From the main menu to the introduction that covers the tiers on a first visit.</summary>
        public Answer OpenContest()
        {
            app.Open("Scramble");
            app.Align();
            return app.Until("Got it");
        }

        /// <summary>From the main menu to the tiers.</summary>
        public Answer OpenFaceMatch()
        {
            app.Open("ChallengeMatch");
            app.Align();
            return app.Until("London");
        }
    }
}
