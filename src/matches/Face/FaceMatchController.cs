/*
 * Supplies the face race with its states, players, settings and target bank. The states call the
 * GoTo methods to move on, and FaceMatchStateInit writes an agreed face into Settings before
 * calling SetMatchSolutionColors. That method spreads the face to the goal cube, the match and
 * both players, so the settings are the source and the rest are derived from them.
 */
using Velmora.Cube;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The race for one face: nobody scrambles, and the first to show the target's nine colours wins.</summary>
public sealed class FaceMatchController : MatchController
{
    /// <summary>
    /// Weak for all stakes, since no shuffling is asked of the players.
    /// </summary>
    public FaceMatchController() =>
        wagersData = [.. Cities.Stakes.Select(stake => Cities.Tier(stake, ShuffleStrength.Weak))];

    public override string title => "Face Match";
    public override MatchType matchType => MatchType.CHALLENGE;
    public override string MatchPath => "Match.FaceMatch";
    public FaceMatchSettings Settings => (FaceMatchSettings)matchSettings;
    public FaceMatchStatesBank cubeStateBank { get; set; } = new(FaceTargets.All);

    /// <summary>The computer begins every game with a solved cube, whatever the last opponent left on the twin.</summary>
    public override void SetupMatch()
    {
        base.SetupMatch();
        opponentCubeController.HandleFullState(new CubeModel().FullStateToStringMessage());
    }

    /// <summary>Makes the settings' face the task of both players.</summary>
    public void SetMatchSolutionColors()
    {
        var game = (FaceMatch)match!;
        // The goal cube must take the position first, because the colours are read from its faces
        // on the next line.
        goalCubeController.HandleFullState(Settings.cubeState);
        game.solveColors = MatchUtils.GetColors(goalCubeController.faces[(int)Settings.selectedFace]);
        // SetTarget also recounts the matching stickers, so amountSolved is current when this
        // returns.
        foreach (var player in game.players.Cast<FaceMatchPlayer>())
            player.SetTarget(Settings.selectedFace, game.solveColors, Settings.cubeState);
    }

    public override void GoToFirstState() => Enter<FaceMatchStateChooseWager>();

    public override void GoToOverState() => Enter<FaceMatchStateOver>();

    public override void GoToMatchMaker() => EnterSearch<FaceMatchStateMatchMaking>();

    /// <summary>
    /// A target that Parse refuses is not well formed. FaceMatchStateInit relies on this when it
    /// reads the parsed value without a null check.
    /// </summary>
    protected override bool IsWellFormed(EventCode code, object? payload) =>
        code == EventCode.SEND_START_STATE
            ? FaceTarget.Parse(payload) is not null
            : base.IsWellFormed(code, payload);

    protected override MatchSettings CreateMatchSettings() => new FaceMatchSettings(localPlayerData!.userId);

    protected override MatchPlayer CreateLocalPlayer() =>
        new FaceMatchPlayerLocal(localPlayerData!, cubeController);

    /// <summary>
    /// The computer player needs the controller for its solver, its pace and the goal cube.
    /// </summary>
    protected override MatchPlayer CreateRemotePlayer(UserPublicData data, CubeProvider provider) =>
        AgainstComputer ? new FaceMatchPlayerAI(data, provider, this) : new FaceMatchPlayer(data, provider);

    protected override Match CreateMatch(MatchPlayer first, MatchPlayer second) =>
        new FaceMatch(first, second, matchSettings);
}
