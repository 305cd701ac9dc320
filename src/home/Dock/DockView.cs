using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>The battery level, the sync button and the menu button, in the top right corner of a scene.</summary>
public sealed class DockView : UserView, IDockBackground
{
    const float batteryUpdateInterval = 1;
    const float NearlyFlat = 0.1f;
    const int SyncsBeforeAdvice = 4;

    readonly HamburgerMenu hamburgerMenu;
    readonly Box backGroundImage = new(Color.Clear, Box.Round);
    int reOrientClicksCounter;
    float batteryUpdateTimer;

    public DockView(HamburgerMenu menu)
    {
        hamburgerMenu = menu;
        Row(
                battery,
                IconButton(MaterialIconKind.Sync, "Sync orientation", ResetCubeOrientation),
                IconButton(MaterialIconKind.Menu, "Side menu", HamburgerClicked)
            )
            .Gap(14)
            .Pin(Anchor.TopRight, -Theme.HeaderInset, -Theme.HeaderInset)
            .Named("Dock")
            .With(backGroundImage)
            .Bound(GlobalUIViewModel.DockPath, this);
    }

    public BatteryView battery { get; } = new();

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        batteryUpdateTimer = 0;
    }

    public void HamburgerClicked() => hamburgerMenu.Toggle();

    public void SetDockBackground(Color color) => backGroundImage.Color = color;

    /// <summary>Takes the cube's present grip as upright, after whatever advice is due.</summary>
    public void ResetCubeOrientation()
    {
        if (viewModel is not DockViewModel dock)
            return;
        if (Navigate.Current == Scenes.Learn && ++reOrientClicksCounter % SyncsBeforeAdvice == 0)
            SyncPopups.OfferCalibration(dock);
        else if (SyncPopups.IsReminderWanted && Navigate.Current != Scenes.OnBoarding)
            SyncPopups.Remind(dock);
        else
            dock.ResetCubeOrientation();
    }

    protected override void OnUpdate()
    {
        if (viewModel is not DockViewModel dock || AppState.S is not { } state)
            return;
        battery.Object.Active = !state.GetLessCubeState();
        if ((batteryUpdateTimer -= Time.Delta) >= 0)
            return;
        batteryUpdateTimer = batteryUpdateInterval;

        // Readings waver, so the shown level only falls, until it is so low that a rise matters.
        if (dock.batteryPercent <= state.lowestBatSoFar || state.lowestBatSoFar < NearlyFlat)
            state.lowestBatSoFar = Math.Min(1, dock.batteryPercent);
        battery.percent = state.lowestBatSoFar;
    }
}
