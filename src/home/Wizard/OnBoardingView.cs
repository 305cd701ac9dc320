/*
 * Runs the screen of the cube set-up wizard. Each ToStep method names a panel, the step that Back
 * leads to and a pose for the cube, and hands them to Show, which swaps the panels and updates the
 * progress and the cube. Binding an OnBoardingViewModel starts the walk at the hello step;
 * commands for the cube itself go through that view model. WizardScene fills the panel fields and
 * must do so before the first binding, because Show and Swap use them unchecked.
 */
using System.Numerics;
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Home;
using Velmora.Home.Effects;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.OnBoarding;

/// <summary>Shows the wizard one step at a time.</summary>
public sealed class OnBoardingView(CubeView cubeView, Spinner cubeSpinAnim) : View
{
    const float CalibrationSeconds = 2;
    const float LeavingSpeedUp = 4;

    public SceneObject recolorCanvas = null!;
    public FadingUI calibration = null!;
    public FadingUI step_hello = null!;
    public FadingUI step_spincubeAnimation = null!;
    public FadingUI step_isMatch = null!;
    public FadingUI step_isSolved = null!;
    public FadingUI step_colorCube = null!;
    public FadingUI step_colorsMatch = null!;
    public FadingUI step_syncA = null!;
    public FadingUI step_syncB = null!;
    public FadingUI step_finish_sync = null!;
    public FadingUI selector = null!;

    /// <summary>
    /// The step now shown, or null before the first one. Show fades it out when the next step
    /// comes.
    /// </summary>
    FadingUI? step_last;
    Action? back;

    /// <summary>The share of the steps that has been reached, from 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsCalibrating { get; private set; }
    public bool CanGoBack => back is not null && !IsCalibrating;

    OnBoardingViewModel? Wizard => viewModel as OnBoardingViewModel;

    public static void OpenErrorPopup(string text) =>
        SupportPopup.Show(WrongCubeColors.Or("Wrong Cube Colors"), WrongColorsInfo.Or(text));

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // Without a wizard view model nothing is reset, so the panels stay as they were.
        if (Wizard is null)
            return;
        CloseSelector();
        ToStep_hello();
    }

    public void Back()
    {
        if (CanGoBack)
            back?.Invoke();
    }

    public void ToStep_spincubeAnim()
    {
        Wizard?.NormalCubeView();
        Show(step_spincubeAnimation, ToStep_hello, CubePose.Reference);
        // Must follow Show, which switches the spin off for every step.
        cubeSpinAnim.Enabled = true;
    }

    public void ToStep_isMatch()
    {
        Wizard?.NormalCubeView();
        Show(step_isMatch, ToStep_spincubeAnim, Quaternion.Euler(0, 115, 0));
    }

    public void ToStep_isMatch_Yes() => ToStep_cubeColorsMatch();

    public void ToStep_isMatch_No() => Show(step_isSolved, ToStep_isMatch, CubePose.Reference);

    public void ToStep_isSolved_Yes()
    {
        Wizard?.LoadCompleteCube();
        ToStep_cubeColorsMatch();
    }

    public void ToStep_isSolved_No() => Show(step_colorCube, ToStep_isMatch_No, CubePose.Reference);

    /// <summary>
    /// Going forward, it is reached from matching colors, a solved cube or the coloring panel. Back
    /// leads to the match question from all of them.
    /// </summary>
    public void ToStep_cubeColorsMatch() => Show(step_colorsMatch, ToStep_isMatch, CubePose.Reference);

    public void GetCubeState() => Wizard?.GetCubeState();

    public void ToStep_syncA()
    {
        Wizard?.NormalCubeView();
        Show(step_syncA, ToStep_cubeColorsMatch, pose: null);
    }

    public void ToStep_syncB()
    {
        Show(step_syncB, ToStep_syncA, CubePose.Reference);
        Wizard?.DarkCubeExceptCenters();
    }

    public void CalibrateCube()
    {
        if (IsCalibrating)
            return;
        IsCalibrating = true;
        Wizard?.CalibrateCube();
        // The sync button and Back stay blocked for these two seconds; ToStep_syncC then clears
        // IsCalibrating and moves on.
        After(CalibrationSeconds, ToStep_syncC);
    }

    public void ToStep_syncC()
    {
        IsCalibrating = false;
        Wizard?.NormalCubeView();
        Show(step_finish_sync, ToStep_syncB, pose: null);
    }

    public void OpenSelector() => Swap(calibration, selector);

    public void ToSelector() => OpenSelector();

    /// <summary>
    /// Leaves step_last alone, so the wizard returns to the step it was left at.
    /// </summary>
    public void CloseSelector() => Swap(selector, calibration);

    public void BeginnerClicked() => Wizard?.Beginner();

    public void IntermediateClicked() => Wizard?.Intermediate();

    public void ProClicked() => Wizard?.Pro();

    /// <summary>
    /// A panel on its way out takes no more clicks. It fades faster than the one coming in, since the two lie
    /// on each other and their texts would otherwise be read through one another.
    /// </summary>
    static void Swap(FadingUI? leaving, FadingUI coming)
    {
        leaving?.group.Interactable = false;
        leaving?.Out(leaving.defaultTime / LeavingSpeedUp, null);
        // The coming panel is enabled last, so one that replaces itself, as hello does when a view
        // model is bound again at that step, still ends up clickable.
        coming.group.Interactable = true;
        coming.In();
    }

    void ToStep_hello() => Show(step_hello, backTo: null, CubePose.Reference);

    /// <param name="pose">How the cube is shown; with none it follows the real one.</param>
    void Show(FadingUI step, Action? backTo, Quaternion? pose)
    {
        Swap(step_last, step);
        (step_last, back) = (step, backTo);
        FadingUI[] order =
        [
            step_hello,
            step_spincubeAnimation,
            step_isMatch,
            step_isSolved,
            step_colorCube,
            step_colorsMatch,
            step_syncA,
            step_syncB,
            step_finish_sync,
        ];
        // Counted from one: hello gives 1/9 and the last step 9/9 = 1. Answering yes at
        // step_isMatch skips two panels, so the value jumps from 3/9 to 6/9.
        Progress = (order.IndexOf(step) + 1f) / order.Length;

        recolorCanvas.Active = step == step_colorCube;
        cubeSpinAnim.Enabled = false;
        cubeView.followLogicRotation = pose is null;
        if (pose is { } held)
            cubeView.Hold(held);
    }
}
