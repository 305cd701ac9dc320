/*
 * Builds one player's card and animates the cube in it. The constructor chooses between a live
 * cube and a twin, and sets up an animator with a resting, a winning and a losing state.
 * ShowOutcome only sets two flags; the animator's conditions turn them into a state, whose pose
 * function runs from there. Each pose goes through Pose, which writes position, size, tilt and
 * opacity together, so nothing is left over from the state before.
 */
using System.Numerics;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>One player's side of the race screen: who they are, their cube, their turns, and how it ended for them.</summary>
public sealed class RacerPanel
{
    const string Win = "win";
    const string Lose = "lose";

    static readonly DefCubeState[] Openings = [new("Cross", CubeMasks.Of(CubeMasks.Cross))];

    readonly Label rotationsText = Text("0", Theme.FigureSize, FontWeight.Bold).Digits();
    readonly Particles confetti = Confetti();
    readonly SceneObject crown = Chip("Winner", Theme.Gold, MaterialIconKind.Crown);
    readonly SceneObject twin;
    readonly Animator cubeAnimator;
    /// <summary>
    /// Starts at 0 like the label's text, so ShowTurns(0) at the beginning has nothing to write.
    /// </summary>
    int shownTurns;

    /// <param name="index">0 for the left side, 1 for the right.</param>
    /// <param name="progress">How far the player has come, under the cube.</param>
    public RacerPanel(MatchController controller, int index, SceneObject? progress = null)
    {
        // Only someone who plays gets a live cube, and only on the left. In spectate mode both
        // sides are twins, so both have a Spinner.
        twin =
            index == 0 && !controller.spectateMode
                ? CubeDisplay.Live(out var stage)
                : Twin(controller, index, out stage);
        stage.View.ResetDelay = 0;
        Stage = stage;
        // Crown uses Object, which is assigned further down, so no state may be entered before
        // this constructor has finished.
        cubeAnimator = new Animator(
            new AnimatorState("Racing", Pose: _ => Pose(0, 1, 0)) { Entered = () => Crown(false) },
            new AnimatorState(Win, 1.8f, Jump) { Entered = () => Crown(true) },
            new AnimatorState(Lose, 0.9f, Slump)
        )
            .When(state => state.GetBool(Win), Win)
            .When(state => state.GetBool(Lose), Lose)
            .When(state => !state.GetBool(Win) && !state.GetBool(Lose), "Racing");

        Object = Card(
                index == 0
                    ? MatchUserDataView.Line(MatchPaths.LocalPlayer, Duel.Home)
                    : MatchUserDataView.Line(MatchPaths.RemotePlayer, Duel.Away),
                Stack(twin, crown.Pin(Anchor.Top)).Grow(),
                progress,
                Row(rotationsText, Body("Moves").Tint(Theme.Muted).OneLine())
                    .Gap(Theme.SmallGap)
                    .Justify(Align.Center),
                confetti
            )
            .Gap(8)
            .Padding(Theme.Gap)
            .With(cubeAnimator);
    }

    public SceneObject Object { get; }
    public CubeStage Stage { get; }

    /// <summary>Null for the player's own cube, which follows their hands.</summary>
    public StateSpinner? Spinner { get; private set; }

    public void ShowTurns(int count)
    {
        if (count != shownTurns)
            rotationsText.Text = $"{shownTurns = count}";
    }

    /// <summary>With both false the cube is back at rest.</summary>
    public void ShowOutcome(bool won, bool failed)
    {
        cubeAnimator.SetBool(Win, won);
        // Winning takes precedence, so the two flags are never true together and one animator
        // condition holds at a time.
        cubeAnimator.SetBool(Lose, failed && !won);
    }

    /// <summary>
    /// Also sets Spinner, which stays null when the constructor takes the live cube instead.
    /// </summary>
    SceneObject Twin(MatchController controller, int index, out CubeStage stage)
    {
        var display = CubeDisplay.Of(index == 0 ? MatchPaths.LocalCube : MatchPaths.OpponentCube, out stage);
        stage.View.Hold(CubePose.Reference);
        var turntable = stage.View.offset.Object.Add(new Rotator(new(0, 14, 0)));
        Spinner = stage.View.Object.Add(
            new StateSpinner(controller.cubeControllers[index], Openings, turntable)
        );
        return display;
    }

    void Crown(bool won)
    {
        crown.Active = won;
        Object.Outlined(Theme.Gold, won ? 6 : 0);
        // Runs on entering the winning state, so the confetti bursts once per win and not on each
        // frame of the jump.
        if (won)
            confetti.Burst(120);
    }

    /// <summary>Three hops, each lower than the last, after which the cube rests a little smaller under the crown.</summary>
    void Jump(float time)
    {
        // For time from 0 to 1 the sine gives three arches and the last factor lowers them: the
        // peaks near 1/6, 1/2 and 5/6 reach about 0.83, 0.5 and 0.17. At 1 the hop and the tilt
        // are both 0, so only the settled part remains: 16 lower and 0.84 of the size.
        var hop = MathF.Abs(MathF.Sin(3 * MathF.PI * time)) * (1 - time);
        var settled = Ease.Out(time);
        Pose(
            70 * hop - 16 * settled,
            (1 + 0.1f * hop) * (1 - 0.16f * settled),
            10 * (1 - time) * MathF.Sin(6 * MathF.PI * time)
        );
    }

    void Slump(float time)
    {
        var fall = Ease.Out(time);
        // The cube sinks by 30, shrinks to 0.82 and fades to half as fall reaches 1. The tilt
        // swings four times each way and dies out, as its factor falls from 14 to 0.
        Pose(-30 * fall, 1 - 0.18f * fall, 14 * (1 - time) * MathF.Sin(8 * MathF.PI * time), 1 - 0.5f * fall);
    }

    /// <summary>
    /// Opacity defaults to 1, so the resting and winning poses undo the fade that Slump leaves.
    /// </summary>
    void Pose(float lift, float size, float tilt, float opacity = 1)
    {
        twin.Transform.LocalPosition = new(0, lift, 0);
        twin.Transform.LocalScale = new Vector3(size);
        twin.Transform.LocalRotation = Quaternion.Euler(0, 0, tilt);
        twin.GetOrAdd<CanvasGroup>().Alpha = opacity;
    }
}
