/*
 * Tests the cube controllers that sit on the link and publish a view model under a data path.
 * Place puts a controller into the world under one shared path and records its turns, so a test
 * sees both the model's state and the events raised. Cube input comes either as notifications
 * through the link or as direct calls on the controller.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using static Velmora.Link.Tests.Wire;

namespace Velmora.Link.Tests;

public sealed class ProviderTests : LinkTest
{
    const string Path = "Scene.Cube";

    readonly List<Rotation> turns = [];

    [Theory]
    [InlineData(
        0,
        "1#0#1#3#0#3#2#1#5#3#6#1#3#0#5#1#4#0#1#0#6#2#0#2#5#5#4#1#2#2#0#3#0#2#1#3#0#4#4#5#0#4#1#5#2#0#3#5#2#2#0#5#3#4#4#4#3#1#5#4#6"
    )]
    [InlineData(
        1,
        "1#0#1#0#2#0#0#0#1#2#0#1#4#1#0#5#4#1#0#0#0#2#3#2#1#4#5#3#2#3#3#3#2#1#4#3#3#5#4#4#0#4#5#4#3#4#3#2#1#3#0#5#5#5#0#5#2#1#5#2#0"
    )]
    [InlineData(
        -1,
        "1#0#1#0#4#1#2#0#0#2#3#1#4#0#4#1#3#3#5#3#3#2#0#0#1#3#2#2#3#4#6#3#5#1#3#2#0#4#1#5#0#4#1#1#5#5#4#4#0#3#6#5#2#5#2#4#3#2#5#5#0"
    )]
    public void A_seed_gives_its_scramble_whatever_came_before(int seed, string state)
    {
        // The F turn beforehand must leave no trace in the scramble, and the scramble itself
        // raises no turns. The expected states are fixed text, so any change to how a seed is used
        // shows here.
        var goal = Place(new CubeController { remote = true });
        goal.ManualRotation(Rotation.F);
        goal.PseudoRandomState(seed, 100);
        Assert.Equal(state, goal.cubeModel.FullStateToStringMessage());
        Assert.Equal([Rotation.F], turns);
    }

    [Theory]
    [InlineData(false, false, "R U")]
    [InlineData(false, true, "U")]
    [InlineData(true, false, "")]
    public void A_controller_follows_the_cube_while_enabled(bool remote, bool ignoreState, string followed)
    {
        Connect();
        var controller = Place(new CubeController { remote = remote, ignoreState = ignoreState });
        // Placing a controller that is not remote sends the opening commands again; a remote one
        // asks the cube for nothing.
        Assert.Equal(remote ? [] : [86, 51], TakeCommands());

        // A state and then a U turn: ignoring states leaves only the U. The state replaces the
        // model without raising a turn, so U is the single one recorded in either case.
        Notify(State(StateAfter("R")), Turn(2, 3));
        controller.Enabled = false;
        Notify(Turn(3, 3));
        Assert.Equal(StateAfter(followed), controller.cubeModel.FullStateToStringMessage());
        Assert.Equal(remote ? [] : [Rotation.U], turns);
    }

    [Fact]
    public void The_physical_provider_raises_each_turn_once()
    {
        Connect();
        Assert.Same(Conduit.physicalCube, Place(new PhysicalCubeProvider()).cubeModel);
        // Steps are positions, not amounts: 3 and then 6 on the same face are two quarter turns.
        // Provider and conduit share one model, so applying a turn in both would give more than
        // U2.
        Notify(Turn(2, 3), Turn(2, 6));
        Assert.Equal([Rotation.U, Rotation.U], turns);
        Assert.Equal(StateAfter("U2"), PhysicalState);
    }

    [Fact]
    public void A_reset_takes_the_view_model_and_the_turn_event_along()
    {
        var controller = Place(new CubeController());
        var old = controller.cubeModel;
        controller.ResetCube();
        // The replaced model must no longer be listened to, so this D may not appear among the
        // turns.
        old.Play("D");
        controller.ManualRotation(Rotation.U);

        Assert.Equal([Rotation.U], turns);
        Assert.Same(
            controller.cubeModel,
            Assert.IsType<CubeViewModel>(ViewModelRegistry.GetProvider(Path)).model
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shared_path_changes_hands_only_when_overridden(bool overridePath)
    {
        var (first, second) = (
            Place(new CubeController()),
            Place(new CubeController { overridePath = overridePath })
        );
        var (holder, other) = overridePath ? (second, first) : (first, second);
        // Resetting renews the view model of the controller that does not hold the path, which
        // must not let it take the path over.
        other.ResetCube();
        Assert.Same(holder.cubeViewModel, ViewModelRegistry.GetProvider(Path));
    }

    T Place<T>(T controller)
        where T : CubeController
    {
        // Attached before the controller enters the world, so turns raised while it starts are
        // caught too.
        controller.onRotate += (_, turn) => turns.Add(turn);
        World.Add(new SceneObject().With(new DataContext(Path), controller));
        return controller;
    }
}
