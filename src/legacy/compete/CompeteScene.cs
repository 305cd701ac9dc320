/*
 * Builds the race scene and wires it together. The views are made from the last to the first,
 * because each constructor takes the screens it can lead to: race, then wait, invite and register.
 * The controller then receives the views, the cubes and the connector, and all of them join one
 * scene object.
 */
using Velmora.Contracts.Compete;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

/// <summary>A race between two signed-in players, who find each other by name.</summary>
public static class CompeteScene
{
    public const string OpponentCubePath = "Compete.OpponentCube";

    /// <summary>
    /// The connector calls this function when it connects, not when the scene is composed, so the
    /// session is looked up at that moment.
    /// </summary>
    public static SceneObject Compose() =>
        Compose(() =>
            UserManager.instance?.dbClient?.Service is { Session: not null } service
                ? new CompeteClient(service)
                : null
        );

    public static SceneObject Compose(Func<CompeteClient?> newClient)
    {
        var mine = new CompeteMyCubeController();
        var theirs = new CompeteOppCubeController();
        var race = new CompeteView(mine.Picture(), theirs.Picture());
        var wait = new WaitView(race);
        var invite = new InviteOpponentView(race, wait, mine.Picture());
        var register = new RegisterView(invite, mine.Picture());
        // Set afterwards because the invite view itself needs the race view to be constructed.
        race.back = invite;

        var controller = new CompeteController
        {
            connector = new OnlineConnector(newClient),
            cube = new PhysicalCubeProvider(),
            myCubeController = mine,
            oppCubeController = theirs,
            networkCubeController = new NetworkCubeController(OpponentCubePath),
            registerPanel = register,
            inviteOpponentView = invite,
            waitForOpponent = wait,
            competeUI = race,
        };
        return new SceneObject(
            "Compete",
            mine,
            theirs,
            Screen(register, invite, wait, race, invite.popupView, race.endMessege)
        ).With(controller.connector, controller.cube, controller.networkCubeController, controller);
    }
}
