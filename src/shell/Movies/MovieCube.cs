using System.Numerics;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Shell;

/// <summary>The cube that acts in a movie. It moves only as far as <see cref="Advance"/> lets it, so it can be paused.</summary>
public sealed class MovieCube : Component
{
    const float Pace = 5;

    /// <summary>The share of a move's time that its face spends turning.</summary>
    const float TurningShare = 0.6f;

    static readonly Vector2 StandardView = new(30, 25);
    static readonly Color Grey = CubePalette.Blank.Darker(0.25f);

    readonly CubeStage stage;
    readonly Dictionary<EdgeColor, Color> paint = [];
    CubeViewModel? viewModel;
    MovieGrip grip = new(VelmoraColor.White, VelmoraColor.Green);
    Vector2 view;
    Vector2 goalView;
    float turnSpeed;

    public MovieCube() => CubeDisplay.Unbound(out stage).Add(this);

    public CubeModel Model { get; private set; } = new();

    /// <summary>Shows a shot's first picture at once.</summary>
    public void CutTo(MovieShot shot)
    {
        (Model, grip, goalView) = (shot.NewCube(), shot.NewGrip(), StandardView);
        var previous = viewModel;
        stage.View.ViewModelChanged(viewModel = new(Model));
        previous?.Dispose();
        paint.Clear();
        Dress(shot.Beats[0]);
        Approach(1);
    }

    /// <summary>Takes on a beat's colours, outlines and view.</summary>
    public void Dress(MovieBeat beat)
    {
        goalView = beat.View ?? goalView;
        if (beat.Outlined?.Split(' ') is { } names)
            stage.View.Outline(Model.pieces.Where(piece => names.Any(name => IsNamed(piece, name))), 0);
        if (beat.Colored is not { } colored)
            return;
        foreach (var shown in stage.View.combined)
        foreach (var sticker in shown.colors)
        {
            var piece = shown.viewModel!.piece;
            var keeps = colored(piece, piece.facing.First(facing => facing.orig == sticker.id));
            paint[sticker] = keeps ? CubePalette.Stickers[sticker.id] : Grey;
        }
    }

    /// <summary>Starts a move that is to be over within so many seconds.</summary>
    public void Perform(string move, float seconds)
    {
        var turns = grip.Perform(move);
        turnSpeed = 90 * turns.Count / (seconds * TurningShare);
        turns.ForEach(Model.RotateFace);
    }

    /// <summary>Call once a frame; 0 holds everything still.</summary>
    public void Advance(float seconds)
    {
        stage.View.SetMaxSpeed(seconds > 0 ? turnSpeed : 0);
        if (seconds > 0)
            Approach(1 - MathF.Exp(-Pace * seconds));
    }

    protected override void OnDestroyed() => viewModel?.Dispose();

    static bool IsNamed(Piece piece, string initials) =>
        piece.facing.Length == initials.Length
        && piece.facing.All(sticker => initials.Contains(((VelmoraColor)sticker.orig).ToString()[0]));

    // Each part arrives exactly, since a cube at rest is not rendered again.
    void Approach(float share)
    {
        var pose = stage.View.Transform.LocalRotation;
        stage.View.Hold(
            Quaternion.Angle(pose, grip.Pose) < 0.1f ? grip.Pose : Quaternion.Slerp(pose, grip.Pose, share)
        );
        view = Vector2.Distance(view, goalView) < 0.1f ? goalView : Vector2.Lerp(view, goalView, share);
        stage.Orbit(up: view.Y, right: view.X);

        // The light goes down with the camera, or a white bottom would pass for grey.
        var light = Lighting.Studio;
        stage.Camera.Lighting = light with
        {
            Towards = light.Towards with { Y = light.Towards.Y * Math.Clamp(view.Y / StandardView.Y, -1, 1) },
        };
        foreach (var (sticker, goal) in paint)
        {
            var color = Color.Lerp(sticker.currentColor, goal, share);
            sticker.edgeRenderer.Color = IsNear(color, goal) ? goal : color;
        }
    }

    static bool IsNear(Color a, Color b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 0.01f;
}
