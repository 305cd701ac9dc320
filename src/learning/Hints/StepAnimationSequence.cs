/*
 * Demonstrates a list of moves on the hint cube for as long as its step is entered. OnEnterStep
 * shows the cube, saves the camera's placement, settles the grip and the starting state, and
 * starts Play as a routine of the step. Play loops through the moves and resets the cube after
 * each pass. OnExitStep stops the routine and puts the camera back from the saved fields, so it
 * relies on an earlier entry. The time of the last turn is shared by all instances, which spaces
 * one demonstration from the one before.
 */
using System.Collections;
using System.Numerics;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Learn;

/// <summary>Plays a list of moves on the hint cube.</summary>
public sealed class StepAnimationSequence : StepAnimation
{
    const float DegreesPerSecond = 200;
    const float LeadIn = 1;
    const float PauseAfterMove = 0.9f;

    /// <summary>
    /// The lowest value makes the time since the last turn huge, so the very first demonstration
    /// skips the extra wait in Play.
    /// </summary>
    static double lastRotationTime = double.MinValue;

    Routine? playing;
    SceneObject? cameraMount;
    Vector3 originalCameraPosition;
    Quaternion originalCameraRotation;

    /// <summary>
    /// Forgets the last turn when the main loop stops, so that a later run is not measured against
    /// an old time.
    /// </summary>
    static StepAnimationSequence() => MainLoop.Stopped += () => lastRotationTime = double.MinValue;

    /// <summary>When empty, it is drawn once from the bank of <see cref="initialState"/>.</summary>
    public string initialStateString { get; set; } = "";

    public CubeState initialState { get; init; }

    /// <summary>Starts from the learner's cube as it is at each entry.</summary>
    public bool usePlayerState { get; init; }

    public bool convertRotationsToOrientation { get; init; }
    public List<Rotation> rotations { get; init; } = [];

    /// <summary>They are bound to the hint cube, so nothing else may use them.</summary>
    public List<Selection> highlights { get; init; } = [];

    /// <summary>The camera turns with this face.</summary>
    public Color faceToParentCamera { get; init; }

    public Vector3 eulerCubeRotation { get; set; } = new(0, 90, 0);

    /// <summary>With none, the step's.</summary>
    public StepOrientation? orientation { get; init; }

    /// <summary>Asked after each move.</summary>
    public List<Condition> conditionsToEndSequence { get; init; } = [];

    public CubeView hintCubeView => step.tutorializer.hintCubeView;
    public CubeController hintCubeController => step.tutorializer.hintCubeController;
    public Camera cam => step.tutorializer.hintCubeCamera;

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        step.tutorializer.hintCubeImageRenderer.Active = true;
        // Saved before Play starts, since Play may move the camera onto a face of the cube.
        cameraMount = cam.Object.Parent;
        (originalCameraPosition, originalCameraRotation) = (
            cam.Transform.LocalPosition,
            cam.Transform.LocalRotation
        );
        // The sequence's own orientation wins, then the step's derived one; with neither, the
        // angles already held stay.
        eulerCubeRotation = (orientation ?? step.derivedStepOrientation)?.ToEuler() ?? eulerCubeRotation;
        if (usePlayerState)
            initialStateString = step.cubeModel.FullStateToStringMessage();
        else if (initialStateString == "")
            initialStateString = step.tutorializer.stateBank.GetStateString(initialState);
        playing = step.StartRoutine(Play());
    }

    public override void OnExitStep(Step step)
    {
        playing?.Stop();
        step.tutorializer.hintCubeImageRenderer.Active = false;
        // The parent goes back first, because the saved position and rotation are local to it.
        cam.Object.SetParent(cameraMount);
        (cam.Transform.LocalPosition, cam.Transform.LocalRotation) = (
            originalCameraPosition,
            originalCameraRotation
        );
    }

    IEnumerator Play()
    {
        Reset();
        // A turn made 0.4 seconds ago, perhaps by another sequence, adds one second to the lead-in
        // of the loop below.
        if (Time.Now - lastRotationTime < LeadIn)
            yield return Wait.Seconds(LeadIn);
        hintCubeView.SetMaxSpeed(DegreesPerSecond);
        // Any must be kept out, as it would give the face index -1. Keeping the world placement
        // leaves the camera where it is until the face turns.
        if (faceToParentCamera != Color.Any)
        {
            var face = hintCubeView.faces[Tutorializer.ColorToNum(faceToParentCamera)];
            cam.Object.SetParent(face.Object, keepWorldPlacement: true);
        }
        while (true)
        {
            yield return Wait.Seconds(LeadIn);
            foreach (var move in rotations)
            {
                Turn(move);
                yield return Wait.While(() => hintCubeView.IsRunning && !hintCubeView.IsCaughtUp);
                yield return Wait.Seconds(PauseAfterMove);
                // An empty list never ends a pass early; the pattern is needed because TrueForAll
                // would hold on it. The break leaves only this pass, and the loop goes on after
                // the delay.
                if (conditionsToEndSequence is [_, ..] ends && ends.TrueForAll(end => end.IsOkFor(step)))
                    break;
            }
            yield return Wait.Seconds(delay);
            Reset();
        }
    }

    void Reset()
    {
        hintCubeView.Hold(Quaternion.Euler(eulerCubeRotation.X, eulerCubeRotation.Y, eulerCubeRotation.Z));
        hintCubeController.HandleFullState(initialStateString);
        hintCubeView.ResetToCubeState();
        // Comes after the new state is loaded, because the selections are looked up in the hint
        // cube; the spotlight then uses their fresh result.
        highlights.ForEach(selection => selection.UpdateSelection(hintCubeController));
        hintCubeView.Spotlight([.. highlights.SelectMany(each => each.selection)]);
    }

    void Turn(Rotation move)
    {
        // One listed move can become several turns, and the conversion to the grip is applied to
        // each of them.
        foreach (var quarter in EnumConverter.SimplifyList([move], EnumConverter.NewIndicies()))
            hintCubeController.ManualRotation(
                convertRotationsToOrientation ? (orientation ?? step.Frame).ConvertRotation(quarter) : quarter
            );
        lastRotationTime = Time.Now;
    }
}
