using Velmora.Solve;

namespace Velmora.Matches.Tests;

static class Contesting
{
    public const string Mixed = "R F' D L2 B U' R D' F L U B' R2 D F' L'";

    extension(ScrambleMatchController device)
    {
        public ScrambleMatchPlayer Me => (ScrambleMatchPlayer)device.match!.players[0];
        public ScrambleMatchPlayer Rival => (ScrambleMatchPlayer)device.match!.players[1];

        /// <summary>Makes the next turns that the player's list asks for; by default all that are left.</summary>
        public void Follow(int turns = int.MaxValue) =>
            device.Turn(
                device
                    .Me.solution!.RemainingSteps()
                    .Take(turns)
                    .Select(GreenFront.ConvertRotationFromRealToSolver)
            );
    }
}
