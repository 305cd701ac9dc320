/*
 * Passes the wizard view's commands on to the OnBoardingController, so that the view needs no
 * reference to the controller itself.
 */
using Dravena.Strata.MVVM;

namespace Velmora.OnBoarding;

public sealed class OnBoardingViewModel(OnBoardingController controller) : ViewModel
{
    /// <summary>
    /// The key under which WizardScene binds both the view and the controller, so the two must keep
    /// using the same one.
    /// </summary>
    public const string Path = "OnBoarding";

    public OnBoardingController controller { get; } = controller;

    public void NormalCubeView() => controller.NormalCubeView();

    public void DarkCubeExceptCenters() => controller.DarkCubeExceptCenters();

    public void LoadCompleteCube() => controller.LoadCompleteCube();

    public void GetCubeState() => controller.GetCubeState();

    public void CalibrateCube() => controller.CalibrateCube();

    public void AwaitOrientationRequest(Action callback) => controller.AwaitOrientationRequest(callback);

    public void Beginner() => controller.GoToBeginner();

    public void Intermediate() => controller.GoToIintermediate();

    public void Pro() => controller.GoToPro();
}
