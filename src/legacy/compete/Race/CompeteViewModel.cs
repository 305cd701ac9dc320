/*
 * Keeps the state of a race between two players: the clock, both turn counts, the result and the
 * rematch wishes. Turns arrive through the afterRotation events of the two cube models, and
 * messages to the opponent leave through the controller. StartTime begins a race, GameOver or
 * SendIWonMsg ends it, and Reset prepares the next one against the same opponent. Dispose detaches
 * the handlers from the controller's cube models.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;

namespace Velmora.Compete;

/// <summary>The races of one pair of players. Each player's quarter turns count from the end of their own countdown.</summary>
public sealed class CompeteViewModel : ViewModel
{
    readonly CompeteController controller;
    readonly CubeModel model,
        opponentModel;
    readonly User myData,
        opponentData;
    readonly StrataTimer timer = new();

    public CompeteViewModel(CompeteController controller, User me, User opponent)
    {
        (this.controller, myData, opponentData) = (controller, me, opponent);
        (model, opponentModel) = (controller.cube.cubeModel, controller.networkCubeController.cubeModel);
        model.afterRotation += FaceRotated;
        opponentModel.afterRotation += UpdateOppRotations;
    }

    public int rotations { get; private set; }
    public int opp_rotations { get; private set; }
    public bool win { get; private set; }
    public bool gameOver { get; private set; }
    /// <summary>
    /// While true, the opponent's turns are counted. GameOver clears it.
    /// </summary>
    public bool OpponentIsRacing { get; set; }
    public bool WantsRematch { get; private set; }
    public bool OpponentWantsRematch { get; set; }

    /// <summary>
    /// Both a missing partner and a different one count as having left.
    /// </summary>
    public bool OpponentLeft => controller.connector.Partner != opponentData;
    public float time => timer.time;
    public bool running => timer.running;
    public bool complete => model.IsSolved();
    public string myUsername => myData.username;
    public string opponentUsername => opponentData.username;

    public void StartTime()
    {
        timer.Start();
        controller.connector.PublishHandler(JsonMsg.Go);
    }

    public void StopTime() => timer.Pause();

    /// <summary>Ends the race as lost, unless it has been won.</summary>
    public void GameOver()
    {
        // Pausing rather than resetting keeps the final time readable for the result.
        StopTime();
        (gameOver, OpponentIsRacing) = (true, false);
    }

    /// <summary>Ends the race as won, unless it has been lost.</summary>
    public void SendIWonMsg()
    {
        // The first result stands: a recorded loss cannot become a win, and a win is not sent
        // twice.
        if (gameOver)
            return;
        GameOver();
        win = true;
        controller.SendCubeCompletedToOpponent();
    }

    public void AskForRematch()
    {
        // The opponent is told once for each race, however often this is called.
        if (!WantsRematch)
            controller.connector.PublishHandler(JsonMsg.Again);
        WantsRematch = true;
    }

    /// <summary>Clears everything of the last race. The opponent may already have begun the next.</summary>
    public void Reset()
    {
        timer.Reset();
        rotations = opp_rotations = 0;
        // OpponentIsRacing is not cleared with these: if the opponent has begun the next race,
        // clearing it would stop the count of their turns.
        win = gameOver = WantsRematch = OpponentWantsRematch = false;
    }

    public void ReturnToInvite() => controller.RefreshInviteMenu();

    public override void Dispose()
    {
        model.afterRotation -= FaceRotated;
        opponentModel.afterRotation -= UpdateOppRotations;
        timer.Dispose();
        base.Dispose();
    }

    void FaceRotated(Rotation turn)
    {
        // Turns made before the start, such as those that mix up the cube, do not count.
        if (running)
            rotations++;
    }

    void UpdateOppRotations(Rotation turn)
    {
        if (OpponentIsRacing)
            opp_rotations++;
    }
}
