/*
 * Gives a race screen one match to read. Cubes and user data are looked up in the match on each
 * access, so a player's changed cube is seen without a new model.
 */
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>One game, for its race screen.</summary>
public class MatchViewModel(Match match) : ViewModel
{
    public Match match { get; } = match;

    /// <summary>The active state's way back.</summary>
    public Action? onViewBack { get; set; }
    public bool spectateMode { get; init; }

    /// <summary>
    /// Null without a local player, and also once MatchPlayer.Clear has let go of the cube.
    /// </summary>
    public CubeProvider? localCubeProvider => match.localPlayer?.cubeProvider;
    public CubeProvider? remoteCubeProvider => match.remotePlayer?.cubeProvider;
    public UserPublicData? localPlayerData => match.localPlayer?.publicData;
    public UserPublicData? remotePlayerData => match.remotePlayer?.publicData;
    public TimeSpan spectatingRemainingTime => match.spectatingRemainingTime;
}
