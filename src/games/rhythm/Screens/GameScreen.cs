/*
 * Builds the play screen in layers and fills the fields that GameView relies on. The tunnel's
 * scenery has its own camera and is drawn once into backdrop by Snapshot, while the rings and the
 * track are seen by controller.mainCamera, whose picture CameraImage places over it. Hud, Hands
 * and Tally make the side panels and the bars; Hud and Tally store labels, meter and hearts in the
 * view as they go, so dropping one leaves a null field that GameView goes on to use.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.VuzoZero;

/// <summary>Composes the screen of a play.</summary>
static class GameScreen
{
    /// <summary>Only what moves is rendered each frame, and only in this square; the rest is a still picture.</summary>
    const float TrackSide = 1080;
    const float SideWidth = 260;

    /// <summary>
    /// Both clips are made once for the type and shared, not built again at each hit or miss.
    /// </summary>
    static readonly AudioClip Hit = new Score()
        .Add(Drums.Clap, volume: 0.7f)
        .Add(Drums.OpenHat, volume: 0.8f)
        .ToClip("Hit");
    static readonly AudioClip Miss = Synth.Tone(180, 0.25f, Timbre.Lead, slideTo: 70);

    public static GameView Compose(GameController controller, out Image backdrop)
    {
        var view = new GameView
        {
            hitAudio = new(Hit),
            missAudio = new(Miss),
            trackView = new(new InputView()),
            gate = new(),
        };
        // The height of 1200 is provisional: TakeSnapshot passes the canvas's own height to
        // Tunnel.See before it captures.
        var (scenery, sceneryCamera) = (Tunnel.Scenery(), Tunnel.Viewer(height: 1200));
        view.snapshot = new(backdrop = new Image(), sceneryCamera, scenery);
        new SceneObject("Snapshot", scenery, sceneryCamera).With(view.snapshot);
        sceneryCamera.Background = Lanes.Night;

        // StartPlay shows this camera, and the controller hides it 1.5 seconds after a play ends,
        // unless a new play cancels that first.
        controller.mainCamera = Tunnel.Viewer(TrackSide).Hidden();
        // Rings takes a function so that it can read the song's position anew; a plain value would
        // stay at what it was during composition.
        var track = new SceneObject(
            "Track",
            Tunnel.Rings(() => controller.currentSongPosition),
            view.trackView,
            controller.mainCamera
        );
        // Shown from the start and last in the stack. GameView.Open fades it out and Close brings
        // it back.
        var cover = new SceneObject("Cover")
            .With(new Box(Lanes.Night))
            .Fades(out var coverFader, shown: true);
        view.background = coverFader;

        Stack(
                backdrop,
                Stardust(),
                view.gate,
                new SceneObject("Track picture", track)
                    .With(new CameraImage(controller.mainCamera))
                    .Sized(TrackSide)
                    .Pin(Anchor.Center),
                view.trackView.inputView,
                Centered(view.countIn = Text("", 200, FontWeight.Heavy).Tint(Color.White).Center().OneLine()),
                Hud(view),
                cover
            )
            .Opaque(Lanes.Night)
            .Fades(out _)
            .Hidden()
            .With(view, view.hitAudio, view.missAudio);
        return view;
    }

    static SceneObject Hud(GameView view) =>
        Page(
            Header(view.songText = Title().Tint(Color.White), view.Back),
            Row(Hands(view), Spacer(), Tally(view)).Grow(),
            Row(
                    Icon(MaterialIconKind.MusicNote, 44, Theme.MutedOnInk),
                    view.progress = new Meter { Color = Theme.Violet.Lighter(0.3f), Track = Theme.RaisedInk }
                        .Height(12)
                        .Grow(),
                    view.timerText = Strong().Digits().Right().Tint(Color.White).Width(88)
                )
                .Gap(Theme.SmallGap)
        );

    static SceneObject Hands(GameView view)
    {
        var cube = CubeDisplay.Live(out var stage).Sized(SideWidth);
        stage.Shadow.Active = false;
        stage.View.Hold(CubePose.Of(VelmoraColor.White, VelmoraColor.Red));
        return Centered(cube).Width(SideWidth);
    }

    static SceneObject Tally(GameView view)
    {
        view.lives = new(PlayViewModel.Lives, 80);
        view.comboText = TimerText().Tint(Color.White).Width(SideWidth);
        view.livesWobble = view.lives.Object.Add(new RotatingUIElement());
        // With 3 swings the targets are 10, -10 and 0 degrees, a shorter wobble than the 5 swings
        // the lives get by default.
        view.comboWobble = view.comboText.Object.Add(new RotatingUIElement { deflectionCount = 3 });
        return Centered(view.lives, Space(Theme.Margin), view.comboText, Legend("Combo"))
            .Gap(0)
            .Width(SideWidth);
    }

    static Label Legend(string text) => Strong(text).Tint(Theme.MutedOnInk).Center().OneLine();

    static Particles Stardust() =>
        new()
        {
            Sprite = Sprite.Circle,
            Colors = [Color.White.WithAlpha(0.5f), Theme.Violet.Lighter(0.4f)],
            Speed = (40, 110),
            Drag = -1.6f,
            Lifetime = (1.3f, 1.6f),
            Size = (3, 7),
            Rate = 24,
        };
}
