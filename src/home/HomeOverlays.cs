using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

public static class HomeOverlays
{
    /// <summary>Gives the global UI what lies above every scene: a dock for each orientation, the side menu, the prompts and,
    /// in developer mode, the developer tools.</summary>
    public static void Install(GlobalUIController global)
    {
        var menu = SideMenuLayout.Compose();
        var (upright, sideways) = (new DockView(menu), new DockView(menu));
        global.docks = [upright.Object, sideways.Object];
        global.portrait = Screen(CanvasOrder.Dock, upright).Hidden();
        global.landscape = Screen(CanvasOrder.Dock, sideways).Hidden();
        var prompts = new Prompts();
        global.Prompts = prompts;
        global.Object.AddChildren(
            global.portrait,
            global.landscape,
            menu,
            Screen(CanvasOrder.Prompts, prompts.Rate, prompts.Ambassador)
        );
        if (Developer.Enabled)
            global.Object.AddChildren(DeveloperOverlay.Compose());
    }
}
