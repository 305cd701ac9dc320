/*
 * Fills the centre of the race screen for spectators. Compose gives them the goal cube and the
 * versus sign in one column, and ShowState swaps the two as the match changes state.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The race screen. A spectator has it from the scramble on, with the goal between the players until the countdown.</summary>
public sealed class ProMatchView(ProMatchController controller) : RaceView(controller)
{
    const float GoalWidth = 340;

    /// <summary>
    /// Set for spectators only. For a player both fields stay null, and the null-conditional
    /// assignments in ShowState do nothing.
    /// </summary>
    SceneObject? goal;
    SceneObject? versus;

    protected override string CountdownAdvice => "Inspect the cube, but do not turn it yet.";

    public static SceneObject Compose(ProMatchController controller)
    {
        var view = new ProMatchView(controller);
        if (!controller.spectateMode)
            return view.Compose();
        view.goal = Lines(GoalCube.Turning().Height(GoalWidth), Heading("Goal").Center());
        return view.Compose(Column(view.goal, view.versus = Duel.Versus()), GoalWidth);
    }

    protected override void ShowState(Match match)
    {
        base.ShowState(match);
        goal?.Active = match.state == Match.State.Scramble;
        versus?.Active = match.state != Match.State.Scramble;
    }
}
