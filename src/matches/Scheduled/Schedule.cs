using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>Where an organiser writes scheduled matches.</summary>
public static class Schedule
{
    const int SlotsPerKind = 4;

    public static IReadOnlyList<string> Pro { get; } = Slots("pro");
    public static IReadOnlyList<string> Rescramble { get; } = Slots("rescramble");

    /// <summary>The public records of the two players, which may not have been read yet.</summary>
    public static UserPublicData[] Players(this MatchWagerRemote match) =>
        Users.Directory is { } users
            ?
            [
                users.GetUserInstance(match.playerId1).publicData,
                users.GetUserInstance(match.playerId2).publicData,
            ]
            : [];

    static string[] Slots(string kind) =>
        [.. Enumerable.Range(1, SlotsPerKind).Select(slot => $"scheduled/{kind}/{slot}")];
}
