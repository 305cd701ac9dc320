using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Matches.Tests;

/// <summary>Two real controllers of one kind that have met over a link of 300 ms. Ann is the room's master.</summary>
public abstract class TwoDevices<T> : MatchTest
    where T : MatchController
{
    /// <param name="create">Makes a controller that speaks through a seat.</param>
    protected TwoDevices(Func<ScriptedRoom.Seat, T> create, int wager)
    {
        Room.Delay = TimeSpan.FromMilliseconds(300);
        (Ann, Bob) = (Device("ann"), Device("bob"));
        Ann.Seat.Enter();
        Bob.Seat.Enter();
        Seconds(1);
        Ann.Meet(GetUserInstance("bob"), wager);
        Bob.Meet(GetUserInstance("ann"), wager);

        T Device(string id)
        {
            currentUser = new OfflineUser(id, id);
            var device = create(NewSeat(id));
            World.Add(
                new SceneObject(
                    id,
                    device.cubeController,
                    device.opponentCubeController,
                    device.goalCubeController,
                    device
                )
            );
            Frames(2);
            return device;
        }
    }

    protected T Ann { get; }
    protected T Bob { get; }
    protected T[] Both => [Ann, Bob];

    protected void UntilBothRace() =>
        Until(() => Both.All(device => device.activeState is MatchStateCompeting));
}
