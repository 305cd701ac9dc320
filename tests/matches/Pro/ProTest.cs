using Velmora.Common;
using Velmora.Engine;
using static Velmora.Common.Rotation;

namespace Velmora.Matches.Tests;

/// <summary>Ann's whole pro scene, and a peer, "bob", who says only what a test has him say.</summary>
public abstract class ProTest : MatchTest
{
    protected const int Scrambled = 100;
    protected const int Unscrambled = 500;

    protected ProTest()
    {
        (Ann, Bob) = (new() { onlineNetworkController = NewSeat("ann") }, NewSeat("bob"));
        World.Add(ProMatchScene.Compose(Ann));
        Frames(2);
    }

    protected ProMatchController Ann { get; }
    protected ScriptedRoom.Seat Bob { get; }

    /// <summary>An even number of turns, which leaves the solved cube and returns to it only with the last.</summary>
    public static Rotation[] RoundTrip(int turns) =>
        [F, .. Enumerable.Range(0, turns - 2).Select(index => index % 2 == 0 ? R : RTag), FTag];

    /// <summary>Whoever has entered the room before is its master.</summary>
    protected void ToHandshake(int wager)
    {
        foreach (var seat in new[] { Ann.Seat, Bob }.Where(seat => !seat.isInRoom))
            seat.Enter();
        Ann.Meet(GetUserInstance("bob"), wager);
        Ann.GoToState(new ProMatchStateInit());
    }

    protected void PastHandshake(int wager)
    {
        ToHandshake(wager);
        Say(EventCode.OK);
    }

    protected void ToRace()
    {
        PastHandshake(Unscrambled);
        UntilState<ProMatchStateCompeting>(Ann);
    }

    protected void Say(EventCode code, object? payload = null)
    {
        Bob.Say(code, payload);
        Frames(2);
    }

    protected void FollowGuide()
    {
        Until(() => Ann.scramblingController.solution is not null);
        Ann.Turn(Ann.scramblingController.solver!.simplifiedMoves);
    }
}
