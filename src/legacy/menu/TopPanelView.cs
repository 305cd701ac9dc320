/*
 * Draws the header that the old scene's menus share, and changes it to suit the menu in use. A
 * menu change passes a State to SetState, which sets the panel's visibility, height, back button
 * and title from it. The state is kept, so that a click on the back button reaches the menu that
 * was set last.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Legacy;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.MainApp;

/// <summary>The header of the menus that leave room for one: a back button, the menu's name and a user strip.</summary>
public sealed class TopPanelView : View
{
    const float LeastHeight = 100;

    readonly Label title = Title().OneLine();
    readonly Button backButton;

    public TopPanelView()
    {
        // Made here and not by Header, which gets no back action, so that SetState can show or
        // hide it.
        backButton = BackButton(BackClicked);
        Header(title, back: null, Chip("Cuber", Theme.Accent, MaterialIconKind.AccountCircle), Space(0))
            .Padding(new Insets(Theme.HeaderInset, 0, Theme.DockWidth, 0))
            .AddChildren(backButton)
            .PinAcross(1)
            .Add(this);
        // The button is added after the title, so it has to be moved to the first place.
        backButton.Object.SiblingIndex = 0;
    }

    public float defaultHeight { get; init; } = 300;
    public State? currentState { get; private set; }

    public void SetState(State state)
    {
        currentState = state;
        // A height of 0 or 40 hides the panel and one of 300 shows it. A negative height leaves
        // the visibility as it was and takes the default height below.
        if (state.height >= 0)
            Object.Active = state.height >= LeastHeight;
        this.Height(state.height >= 0 ? state.height : defaultHeight);
        backButton.Shown(state.backPresent);
        title.Text = state.menu.Object.Name;
    }

    public void BackClicked() => currentState?.menu.GoBack();

    /// <param name="defaultHeight">Hides the panel. Otherwise it fills the room above the menu.</param>
    public sealed class State(bool defaultHeight, bool bPresent, MenuView presentMenu)
    {
        /// <summary>
        /// Measured once, when the state is made; a later move of the menu does not change it.
        /// </summary>
        public float height { get; } = defaultHeight ? 0 : RoomAbove(presentMenu.Object.Rect);
        public bool backPresent => bPresent;
        public MenuView menu { get; } = presentMenu;

        /// <summary>
        /// The distance from the anchor down to the menu's top edge. With Y at -500, a height of
        /// 400 and a pivot of 0.5, the top edge is at -300, which gives 300.
        /// </summary>
        static float RoomAbove(UiRect rect) =>
            -(rect.AnchoredPosition.Y + rect.SizeDelta.Y * (1 - rect.Pivot.Y));
    }

    /// <summary>A page that leaves its header to this panel.</summary>
    public static SceneObject Below(string title, params ReadOnlySpan<SceneObject?> children) =>
        Column(children)
            .Padding(new Insets(Theme.Margin, 8, Theme.Margin, Theme.Margin))
            .Fill(new Insets(0, Theme.HeaderHeight, 0, 0))
            .Named(title)
            .Fades(out _);
}
