/*
 * Shows the target in the middle and, for each side, that player's face with a count of matching
 * stickers. ShowState redraws the faces when the match state changes and decides whether the
 * target is revealed, while Refresh rewrites the counts. Arrays are indexed by side, in the same
 * order as the match's players.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The race screen: the target between the two players' own faces. Changing colours hide it until the start.</summary>
public sealed class FaceMatchView : RaceView
{
    const float TargetSize = 380;
    const float FaceSize = 200;

    readonly OneFaceView[] faceViews;
    readonly Label[] steps = [Count(Duel.Home), Count(Duel.Away)];
    readonly Label hint = Caption().Center();

    FaceMatchView(FaceMatchController controller)
        : base(controller)
    {
        centerFaceView = new(controller.goalCubeController, TargetSize, withUpside: true);
        // One view for each cube controller, in their order, which must be that of the sides.
        faceViews =
        [
            .. controller.cubeControllers.Select(cube => new OneFaceView(cube, FaceSize)
            {
                showFaceV = true,
            }),
        ];
    }

    public OneFaceView centerFaceView { get; }

    protected override string CountdownAdvice => "Do not turn the cube yet.";

    public static SceneObject Compose(FaceMatchController controller)
    {
        var view = new FaceMatchView(controller);
        var target = Card(Heading("Build this face").Center(), view.centerFaceView, view.hint.Height(110))
            .Justify(Align.Center)
            .Grow();
        // The width is the target plus the card's padding on both sides, so the face fits at its
        // full size.
        return view.Compose(
            target,
            TargetSize + 2 * Theme.CardPadding,
            side => Row(view.faceViews[side], view.steps[side].Grow()).Padding(0, 8)
        );
    }

    protected override void ShowState(Match match)
    {
        base.ShowState(match);
        // The target stays revealed after the race, so the result can be compared with it.
        var (face, revealed) = (
            ((FaceMatchSettings)match.settings).selectedFace,
            match.state is Match.State.Competing or Match.State.Over
        );
        // The players' views always load their real cubes; only the marks against the target wait
        // for the start.
        foreach (var view in faceViews)
        {
            (view.selectedFace, view.showV) = (face, revealed);
            // The pattern is empty until a target has been agreed on.
            view.SetPattern(((FaceMatch)match).solveColors);
            view.LoadState();
        }
        centerFaceView.selectedFace = face;
        centerFaceView.LoadState();
        // Must follow LoadState, which would otherwise put the target's true colours back over the
        // random ones.
        if (!revealed)
            centerFaceView.RandomColors();
        hint.Text = revealed
            ? "The strip is the color of the center above it."
            : "It appears at the start, and whoever builds it first wins.";
    }

    protected override void Refresh(Match match)
    {
        base.Refresh(match);
        // Reads as "4 / 9" when four stickers match.
        for (var side = 0; side < steps.Length; side++)
            steps[side].Text =
                $"{((FaceMatchPlayer)match.players[side]).amountSolved} / {FaceMatchPlayer.Stickers}";
    }

    static Label Count(Color side) =>
        Text("", Theme.FigureSize, FontWeight.Bold).Tint(side).Digits().Center().OneLine();
}
