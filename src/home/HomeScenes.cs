/*
 * Lists the home scenes in one table, where each entry joins a scene's key and label to its UI
 * mode and the method that composes it. The methods are passed on without being called, so reading
 * the list builds no scene.
 */
using Velmora.MainMenu;
using Velmora.OnBoarding;
using Velmora.Shell;

namespace Velmora.Home;

public static class HomeScenes
{
    /// <summary>
    /// The modes are flags joined with a bitwise or: upright, with the dock hidden. The wizard and
    /// the main menu spell out their own mode because they show the dock.
    /// </summary>
    const UIMode Bare = UIMode.DockInvisible | UIMode.Portrait;

    /// <summary>
    /// Built once, when the class is first used; each read returns the same list.
    /// </summary>
    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        new(Scenes.SelectLanguageMain, "Launch", Bare, LanguageScene.ComposeLaunch),
        new(Scenes.SelectLanguageHamburger, "Language", Bare, LanguageScene.ComposeFromMenu),
        new(Scenes.Bluetooth, "Connect", Bare, ConnectScene.Compose),
        new(Scenes.ColorCube, "Coloring and tools", Bare, ColouringScene.Compose),
        new("LinkTools", "Cube link", Bare, LinkToolsScene.Compose),
        new("Cfop", "CFOP, step by step", Bare, CfopScene.Compose),
        new("Effects", "Effects", Bare, Effects.EffectsScene.Compose),
        new("Account", "Account and app state", Bare, AccountToolsScene.Compose),
        new("Prompts", "Prompts", Bare, PromptsScene.Compose),
        new("CubeLab", "Cube queries", Bare, CubeLabScene.Compose),
        new("StandIn", "Stand-in cube", Bare, StandInScene.Compose),
        new("Toolkit", "Panels and messages", Bare, ToolkitScene.Compose),
        new(Scenes.OnBoarding, "First-run wizard", UIMode.DockVisible | UIMode.Portrait, WizardScene.Compose),
        new(Scenes.MainMenu, "Main Menu", UIMode.DockVisible | UIMode.Portrait, MainMenuScene.Compose),
    ];
}
