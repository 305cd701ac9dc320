/*
 * Fills a portrait bar by the share of the list that its player has done, and keeps the step
 * counter on the same list. SetPlayer restarts the bar, after which Show looks the solution up
 * through the player.
 */
using Velmora.Engine;
using Velmora.Solo;
using Velmora.Solve;

namespace Velmora.Matches;

/// <summary>A player's place in their list of moves, from the moment they have one.</summary>
public sealed class SolutionProgressView : PortraitBar
{
    readonly SolutionStepCountView stepCountView;

    public SolutionProgressView(Color side)
        : base(side) => stepCountView = SolutionStepCountView.On(stepsText);

    public ScrambleMatchPlayer? player { get; private set; }
    public Solution? solution => player?.solution;

    /// <summary>
    /// The cast comes before the division, since whole numbers would give 0 until the end: 5 of 20
    /// steps is 0.25.
    /// </summary>
    protected override float Reached =>
        solution is { ready: true } moves ? moves.index / (float)moves.stepCount : 0;

    public void SetPlayer(ScrambleMatchPlayer player) => Restart(this.player = player);

    protected override void Show(float fraction)
    {
        base.Show(fraction);
        // A player gets their list after SetPlayer and loses it on Clear, so the counter is moved
        // over whenever the reference differs.
        if (stepCountView.solution != solution)
            stepCountView.SetSolution(solution);
    }
}
