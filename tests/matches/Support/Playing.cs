using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine.UI;
using Velmora.UserMan;

namespace Velmora.Matches.Tests;

/// <summary>What a player does to a controller of any kind, and what they see.</summary>
public static class Playing
{
    public static string[] Texts =>
        [.. UiTree.Collect().Select(node => node.Object.Get<Label>()?.ShownText).OfType<string>()];

    public static bool Shows(string text) =>
        Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    public static T? Declared<T>(string path)
        where T : ViewModel => ViewModelRegistry.GetProvider(path) as T;

    extension(MatchController controller)
    {
        public ScriptedRoom.Seat Seat => (ScriptedRoom.Seat)controller.onlineNetworkController;
        public string? WinnerId => controller.match?.winner?.userId;

        public MatchWager Tier(int wager) => controller.wagersData.Single(tier => tier.wager == wager);

        /// <summary>Skips the search: loads a tier and an opponent, ready for the kind's handshake state.</summary>
        public void Meet(IUserInfo opponent, int wager)
        {
            controller.matchSettings.LoadWager(controller.Tier(wager));
            controller.LoadPlayers([controller.localPlayerData!, opponent.publicData]);
        }

        /// <summary>Puts the player's own cube where some moves take a solved one, with no turn heard.</summary>
        public void StartFrom(string moves) =>
            controller.cubeController.HandleFullState(CubeModel.FromMoves(moves).FullStateToStringMessage());

        /// <summary>Turns the player's own cube by moves named with white up and green in front.</summary>
        public void Turn(string moves) => controller.Turn(StandardNotation.ToTurns(moves));

        /// <summary>Turns the player's own cube, a quarter at a time.</summary>
        public void Turn(params IEnumerable<Rotation> turns)
        {
            foreach (var turn in turns)
                controller.cubeController.ManualRotation(turn);
        }
    }
}
