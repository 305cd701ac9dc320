/*
 * Tests how UserManager moves between its states and what becomes of a second manager. The states
 * are components on the manager's object, and each writes its entry and exit to the shared list of
 * steps. Requests take effect with the next frames, so the tests run Frames, mostly through After,
 * before they look at the active state.
 */
using Velmora.Engine;
using Velmora.Tests;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests;

public sealed class UserManagerTests : EngineTest
{
    readonly List<string> steps = [];
    readonly UserManager manager = new() { autoInit = true };

    public UserManagerTests()
    {
        // The first state is set before the object joins the world, so the frames below enter it
        // and every test starts with +First.
        manager.activeState = new First(steps);
        World.Add(
            new SceneObject().With(
                new CloudClient(),
                manager,
                manager.activeState,
                new Passing(steps) { canGoBackTo = false },
                new Second(steps),
                new Home(steps) { clearsBack = true }
            )
        );
        Frames();
    }

    [Fact]
    public void TheLastRequestOfAFrameWinsAndEachNewOneIsAnnounced()
    {
        List<Type> announced = [];
        UserManager.onEnterState += (_, state) => announced.Add(state.GetType());
        manager.SwitchState<Passing>();
        manager.SwitchState<Second>();
        manager.SwitchState<Second>();
        // No such state is on the object, so this request is neither announced nor allowed to
        // replace Second.
        manager.SwitchState<UserManagerStateLoggedIn>();
        Assert.Equal(["+First"], steps);

        Frames();
        Assert.Equal([typeof(Passing), typeof(Second)], announced);
        // Passing was announced but never entered, because Second replaced it within the same
        // frame.
        Assert.Equal(["+First", "-First", "+Second"], steps);
        // All four states are a Step, and First, the one added first, is taken.
        Assert.IsType<First>(After(manager.SwitchState<Step>));
    }

    [Fact]
    public void BackSkipsPassingStatesAndStopsAtOneThatClearsTheWay()
    {
        Assert.False(manager.CanGoBack);
        After(manager.SwitchState<Passing>);
        After(manager.SwitchState<Second>);
        Assert.True(manager.CanGoBack);
        // Passing lies between the two but has canGoBackTo off, so it is skipped.
        Assert.IsType<First>(After(manager.Back));

        After(manager.SwitchState<Home>);
        // Entering Home cleared the way back, so Back stays there.
        Assert.IsType<Home>(After(manager.Back));
    }

    [Fact]
    public void ALaterManagerGivesWay()
    {
        // Obtained before the copies exist, to show below that lookups still reach the first
        // manager.
        var other = manager.GetUserInstance("other");
        UserManager[] copies =
        [
            Spawn(new UserManager()),
            Spawn(new DummyUserManager(new("me", "Me"), new("you", "You", local: false))),
        ];
        Frames();

        Assert.All(copies, copy => Assert.True(copy.IsDestroyed));
        Assert.Same(other, Users.Directory!.GetUserInstance("other"));
        // Both copies are removed, but only one error is logged.
        Assert.Equal(["Singleton Violation - User manager - removing copy"], TakeErrors());
    }

    UserManagerState? After(Action request)
    {
        request();
        Frames();
        return manager.activeState;
    }

    abstract class Step(List<string> steps) : UserManagerState
    {
        /// <summary>
        /// The runtime type's name is written, so the derived states need no code of their own.
        /// </summary>
        public override void Enter(UserManager manager) => steps.Add($"+{GetType().Name}");

        public override void Exit() => steps.Add($"-{GetType().Name}");
    }

    sealed class First(List<string> steps) : Step(steps);

    sealed class Passing(List<string> steps) : Step(steps);

    sealed class Second(List<string> steps) : Step(steps);

    sealed class Home(List<string> steps) : Step(steps);
}
