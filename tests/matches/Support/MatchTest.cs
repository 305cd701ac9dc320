/*
 * Makes the test itself the user directory, puts one scripted room into the world, and gives
 * subclasses seats in that room and a wait on the state that a controller is in.
 */
using Velmora.Tests;
using Velmora.UserMan;

namespace Velmora.Matches.Tests;

/// <summary>A scripted room, and users who need no service. "ann" uses this device.</summary>
public abstract class MatchTest : EngineTest, IUserDirectory
{
    protected MatchTest() => (Users.Directory, Room) = (this, Spawn(new ScriptedRoom()));

    /// <summary>
    /// Subscribers are dropped, so a test that sets currentUser announces nothing to them.
    /// </summary>
    event Action<IUserInfo>? IUserDirectory.onLoggedIn
    {
        add { }
        remove { }
    }

    public IUserInfo? currentUser { get; set; } = new OfflineUser("ann", "Ann");
    public ProfilePicBank? profilePicBank => null;
    public IQueries? queries => null;

    protected ScriptedRoom Room { get; }

    /// <summary>Somebody on another device.</summary>
    public IUserInfo GetUserInstance(string id) => new OfflineUser(id, id, local: false);

    protected ScriptedRoom.Seat NewSeat(string id, bool isSpectator = false) => new(Room, id, isSpectator);

    protected void UntilState<T>(MatchController controller)
        where T : MatchState => Until(() => controller.activeState is T);
}
