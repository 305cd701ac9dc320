/*
 * Passes requests from features on to the GlobalUIController that creates it, and holds the
 * alignment and dock view models as its children. The controller does the work and decides what is
 * shown. The prompt methods differ in the location number they pass.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>What features ask of the UI above every scene.</summary>
public sealed class GlobalUIViewModel : ViewModel
{
    /// <summary>
    /// Must end in the key under which the constructor stores the DockViewModel.
    /// </summary>
    public const string DockPath = ReferenceManager.GlobalUIPath + ".Dock";

    public GlobalUIViewModel(GlobalUIController controller)
    {
        this.controller = controller;
        this["CubeAlignment"] = new CubeAlignment();
        this["Dock"] = new DockViewModel();
    }

    public GlobalUIController controller { get; }

    public void SetMode(UIMode mode) => controller.SetMode(mode);

    public void SetDockBackground(int sceneId) => controller.SetDockBackground(sceneId);

    public void SetDockBackground(Color color) => controller.SetDockBackground(color);

    /// <summary>
    /// The numbers 1 to 3 are the rating locations that IPrompts lists.
    /// </summary>
    public void DisplayRateInSolverViewFromController() => controller.DisplayRateView(1);

    public void DisplayRateWithDiplomaViewFromController() => controller.DisplayRateView(2);

    public void DisplayRateWithProViewFromController() => controller.DisplayRateView(3);

    public bool DisplayAmbassadorsWithSoloViewFromController() => controller.DisplayAmbassadors(1);

    public bool DisplayAmbassadorsWithProViewFromController() => controller.DisplayAmbassadors(2);
}
