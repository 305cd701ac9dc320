/*
 * Names the registry slots through which match code hands view models to the views bound to them.
 * Declaring a provider fills a slot and clearing it empties the slot, so both sides must use the
 * same constant.
 */
using Dravena.Strata.MVVM;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The registry paths that every kind of match shares.</summary>
public static class MatchPaths
{
    public const string Wager = "Match.Wager";
    public const string MatchMaker = "MatchMaker";
    public const string Lobby = "Lobby";
    public const string Info = "Match.Info";
    public const string LobbyInfo = "Match.LobbyInfo";
    public const string ConfirmLeave = "Match.ConfirmLeave";
    public const string DefocusDialog = "Match.DefocusDialog";
    public const string OverWin = "Match.MatchOverWin";
    public const string OverLose = "Match.MatchOverLose";
    public const string OverSpectate = "Match.MatchOverSpectate";
    public const string GameStatistics = "GameStatistics";
    public const string LocalPlayer = "localPlayerData";
    public const string RemotePlayer = "remotePlayerData";
    public const string LocalCube = "MatchCubes.Local";
    public const string OpponentCube = "MatchCubes.Opponent";
    public const string GoalCube = "MatchCubes.Goal";

    /// <summary>Shows a user on the player cards bound to a path; with none they show a vacant seat.</summary>
    public static void Publish(string path, UserPublicData? user) =>
        ViewModelRegistry.DeclareProvider(path, new UserPublicDataViewModel { userPublicData = user });

    /// <summary>
    /// The array order decides the card: index 0 goes to the local path and index 1 to the remote
    /// one, so both seats must be filled before the call.
    /// </summary>
    public static void PublishPlayers(Match match)
    {
        Publish(LocalPlayer, match.players[0].publicData);
        Publish(RemotePlayer, match.players[1].publicData);
    }

    /// <summary>
    /// Empties the slots in the order given; with no arguments it does nothing.
    /// </summary>
    public static void Clear(params ReadOnlySpan<string> paths)
    {
        foreach (var path in paths)
            ViewModelRegistry.ClearProvider(path);
    }
}
