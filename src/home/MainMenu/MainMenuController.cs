using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.MainMenu;

/// <summary>Declares the menu's view model at the nearest data context, for as long as the scene lasts.</summary>
public sealed class MainMenuController : Component
{
    string path = "";

    public MainMenuViewModel? menuViewModel { get; private set; }

    /// <summary>The panel that <see cref="TestChange"/> focuses.</summary>
    public int index_ { get; set; }

    public void TestChange() => menuViewModel?.ChangePanel(index_);

    protected override void OnCreated()
    {
        if ((path = DataContext.GetPath(Object)) is "")
            return;
        menuViewModel = new(this) { showRescramble = Users.Current?.publicData.rescramble ?? false };
        Log.Info($"Show Rescramble {menuViewModel.showRescramble}");
        ViewModelRegistry.DeclareProvider(path, menuViewModel);
    }

    protected override void OnDestroyed()
    {
        if (menuViewModel is not null)
            ViewModelRegistry.ClearProvider(path, menuViewModel);
    }
}
