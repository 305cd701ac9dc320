using System.Numerics;
using Dravena.Strata.MVVM;
using SkiaSharp;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>The eight paddles in a ring round the live cube, each pair on the side of its face.</summary>
public sealed class SimonGraphicView : View
{
    // Fractions of the ring's square.
    const float RingRadius = 0.39f;
    const float PaddleSize = 0.21f;
    const float HubRadius = 0.25f;

    /// <summary>From the middle of a side to each of its paddles.</summary>
    const float PairDegrees = 18;

    /// <summary>Shorter than the time between a melody's notes, so that a repeated note blinks.</summary>
    const float LitSeconds = 0.7f;

    readonly PaddleView[] paddles =
    [
        .. MusicNoteUtils.Octave.Select(note => new PaddleView(note) { highlightTime = LitSeconds }),
    ];
    readonly MoveTile actionText = new("", MoveState.Upcoming);
    int textRequesters;

    SimonGraphicView() { }

    /// <summary>An ink card that grows, bound to the game or to free play.</summary>
    /// <param name="front">The side that the player was asked to face.</param>
    /// <param name="overlays">Laid over the ring's square.</param>
    public static SceneObject Compose(VelmoraColor front, params ReadOnlySpan<SceneObject?> overlays)
    {
        var view = new SimonGraphicView();
        var cube = CubeDisplay.Live(out var stage).Between(new(0.5f - HubRadius), new(0.5f + HubRadius));
        (stage.Shadow.Active, stage.View.ResetDelay) = (false, 0);
        stage.View.Hold(CubePose.Of(VelmoraColor.White, front));
        var ring = Stack([
            new Drawing(DrawGround),
            cube,
            .. view.paddles.Select(Placed),
            view.actionText.Sized(150).Pin(Anchor.Center).Hidden(),
            .. overlays,
        ]);
        return InkCard(Aspect(1, ring).Grow())
            .Padding(Theme.Gap)
            .Grow()
            .Bound(SynthezierController.GamePath, view);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        (viewModel as IPlayNoteEvent)?.onPlayNote -= PlayNote;
        base.ViewModelChanged(m);
        (viewModel as IPlayNoteEvent)?.onPlayNote += PlayNote;
    }

    public void PlayNote(PlayNoteData data)
    {
        if (!Object.ActiveInHierarchy || paddles.ElementAtOrDefault(data.note) is not { } paddle)
            return;
        if (data.centerText is null)
        {
            paddle.Play(data.sound);
            return;
        }
        textRequesters++;
        actionText.Shown().Move = data.centerText;
        actionText.Outlined(NoteStyles.Of((MusicNote)data.note).Color, 8);
        paddle.Play(data.sound, RemoveTextRequest).OnKilled(RemoveTextRequest);
    }

    public void ManualSetAll(bool on) => Array.ForEach(paddles, paddle => paddle.SetState(on));

    protected override void OnDestroyed() => ViewModelChanged(null);

    static SceneObject Placed(PaddleView paddle, int note)
    {
        var degreesFromTop = note / 2 * 90 + (int.IsEvenInteger(note) ? -PairDegrees : PairDegrees);
        var (right, up) = MathF.SinCos(float.DegreesToRadians(degreesFromTop));
        var (middle, half) = (
            Anchor.Center + RingRadius * new Vector2(right, up),
            new Vector2(PaddleSize / 2)
        );
        return paddle.Between(middle - half, middle + half);
    }

    static void DrawGround(Painter painter)
    {
        var (side, canvas) = (painter.Size.X, painter.Canvas);
        canvas.DrawCircle(side / 2, side / 2, side * HubRadius, painter.Fill(Theme.RaisedInk));
        canvas.DrawCircle(side / 2, side / 2, side * RingRadius, painter.Stroke(Theme.RaisedInk, 6));
        var ring = SKRect.Inflate(painter.Bounds, side * (RingRadius - 0.5f), side * (RingRadius - 0.5f));
        for (var degrees = 0; degrees < 360; degrees += 90)
            canvas.DrawArc(
                ring,
                degrees - PairDegrees,
                2 * PairDegrees,
                useCenter: false,
                painter.Stroke(Theme.RaisedInk, side * PaddleSize / 2)
            );
    }

    void RemoveTextRequest() => actionText.Shown(--textRequesters > 0);
}
