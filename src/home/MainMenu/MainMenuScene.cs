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
        var menu = new PaneledMenu([
            .. sections.Select(
                (section, index) => new PaneledMenu.Panel(section.Content.Fill(), tabs.Options[index])
            ),
        ]);
        var strip = Stack([.. sections.Select(section => section.Content)])
            .Named(PaneledMenu.MainMenuName)
            .With(new Clip { Margin = new(Theme.Gap, 24) }, menu, new PaneledMenuSwipe());

        var title = Title();
        return Screen(Page(Header(title, back: null), strip.Grow(), tabs))
            .With(new Watch<int>(() => tabs.Index, index => title.Text = sections[index].Title), cubeOnly)
            .Bound(MainMenuViewModel.Path, new MainMenuController(), new MainMenuView(menu, matches));
    }
}
