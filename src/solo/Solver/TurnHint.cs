using System.Collections;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solve;

/// <summary>
/// The live cube with the layer to turn standing out, under a ghost of it that keeps acting the turn out. Both are
/// held white up and green in front, as the letters assume.
/// </summary>
public sealed class TurnHint : Component
{
    const float GhostOpacity = 0.92f;
    const float Dimming = 0.3f;
    const float FadeInSeconds = 0.2f;
    const float FadeOutSeconds = 0.33f;

    readonly CubeModel hintCube = new();
    readonly CameraImage hintCubeImage;
    Routine? hinting;

    public TurnHint()
    {
        var live = CubeDisplay.Live(out var liveStage);
        var ghost = CubeDisplay.Of(hintCube, out var ghostStage);
        (cubeView, hintCubeView, hintCubeImage) = (
            liveStage.View,
            ghostStage.View,
            ghost.Require<CameraImage>()
        );
        ghostStage.Shadow.Active = false;
        cubeView.Hold(CubePose.Reference);
        cubeView.ResetDelay = 0;
        Stack(live, ghost).Named("Cube").With(this);
        foreach (var sticker in Object.GetAllInChildren<EdgeColor>())
            sticker.Darkening = Dimming;
        Opacity = 0;
    }

    public CubeView cubeView { get; }

    public CubeView hintCubeView { get; }

    /// <summary>The slowest and the fastest turning of the ghost, in degrees a second.</summary>
    public (float Min, float Max) hintAnimationSpeed { get; init; } = (90, 540);

    public float delayBeforeHints { get; init; } = 0.1f;

    public float delayBetweenHints { get; init; } = 1;

    /// <summary>How visible the ghost is, 0 to 1.</summary>
    public float Opacity
    {
        get => hintCubeImage.Color.A;
        private set => hintCubeImage.Color = Color.White.WithAlpha(value);
    }

    /// <summary>Hints at whatever the model expects, over and over, until it expects nothing.</summary>
    /// <param name="model">The solve.</param>
    /// <param name="animated">With false, the layer only stands out.</param>
    public void Play(SolveViewModel model, bool animated)
    {
        CancelHint();
        if (IsRunning && model.ExpectedTurn is not null)
            hinting = StartRoutine(Hint(model, animated));
        else
            cubeView.DeselectAll();
    }

    public void CancelHint()
    {
        hinting?.Stop();
        Opacity = 0;
    }

    IEnumerator Hint(SolveViewModel model, bool animated)
    {
        yield return Wait.Until(() => cubeView.IsCaughtUp);
        while (model.ExpectedTurn is { } turn)
        {
            cubeView.SelectFace(EnumConverter.GetFace(turn), immediate: false);
            if (animated)
                yield return ActOut(turn, model);
            yield return Wait.Seconds(delayBetweenHints);
        }
    }

    IEnumerator ActOut(Rotation turn, SolveViewModel model)
    {
        hintCube.HandleFullState(model.cubeController.cubeModel.FullStateToStringMessage());
        hintCubeView.ResetToCubeState();
        hintCubeView.SelectFace(EnumConverter.GetFace(turn));
        yield return Wait.Seconds(delayBeforeHints);

        hintCubeView.SetMaxSpeed(
            Maths.Lerp(hintAnimationSpeed.Min, hintAnimationSpeed.Max, model.animationSpeed)
        );
        yield return FadeTo(GhostOpacity, FadeInSeconds);
        hintCube.RotateFace(turn);
        yield return Wait.Until(() => hintCubeView.IsCaughtUp);
        yield return FadeTo(0, FadeOutSeconds);
    }

    IEnumerator FadeTo(float goal, float seconds)
    {
        while (Opacity != goal)
        {
            Opacity = Maths.MoveTowards(Opacity, goal, GhostOpacity * Time.Delta / seconds);
            yield return null;
        }
    }
}
