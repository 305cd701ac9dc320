/*
 * Builds the main menu: five panels in a sliding strip, a header above and a tab bar below.
 * Compose first makes the components that the panels fill in, then the panels, the tabs and the
 * PaneledMenu that joins them. MainMenuController and MainMenuView are bound last, at the view
 * model's path, so outside code can change the panel through the view model.
 */
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.MainMenu;

static class MainMenuScene
{
    public static SceneObject Compose()
    {
        // Made ahead of the panels because their composers store buttons in these two.
        // MatchesPanel attaches matches itself, while cubeOnly also takes buttons from HomePanel
        // and is attached to the screen below.
        var (matches, cubeOnly) = (new Matches(), new DisableOptionsInLessCubeMode());
        (Sprite Icon, string Title, SceneObject Content)[] sections =
        [
            (MaterialIconKind.GamepadVariant, "Games", GamesPanel.Compose()),
            (MaterialIconKind.SwordCross, "Matches", MatchesPanel.Compose(matches, cubeOnly)),
            (MaterialIconKind.Home, "Home", HomePanel.Compose(cubeOnly)),
            (MaterialIconKind.CubeOutline, "My cube", MyCubePanel.Compose()),
            (MaterialIconKind.School, "Learn", LearnPanel.Compose()),
        ];
        var tabs = TabBar([.. sections.Select(section => (section.Icon, section.Title))]);

        // The strip reaches into the page's margins and each panel keeps clear of them, so sliding panels never touch.
        var panels = Array.ConvertAll(
            sections,
            section => Stack(section.Content.Fill(new Insets(Theme.Gap, 0)))
        );
        // Panels and tabs are paired by position, so the order of the sections sets each index and
        // has to agree with MenuPanel: Home is third in both, which gives 2.
        var menu = new PaneledMenu([
            .. panels.Zip(tabs.Options, (panel, tab) => new PaneledMenu.Panel(panel, tab)),
        ]);
        // PaneledMenu compares this name to decide whether it takes swipes and keys and stores its
        // focus, so under another name the strip would change only by tab or by code.
        var strip = Stack(panels)
            .Fill(new Insets(-Theme.Gap, 0))
            .Named(PaneledMenu.MainMenuName)
            .With(new Clip { Margin = new(0, 24) }, menu, new PaneledMenuSwipe());

        var title = Title();
        // The title is looked up in sections by the tab's index, so it follows a swipe or a key as
        // well as a tap: index 1 gives "Matches".
        return Screen(Page(Header(title, back: null), Stack(strip).Grow(), tabs))
            .With(new Watch<int>(() => tabs.Index, index => title.Text = sections[index].Title), cubeOnly)
            .Bound(MainMenuViewModel.Path, new MainMenuController(), new MainMenuView(menu, matches));
    }
}
