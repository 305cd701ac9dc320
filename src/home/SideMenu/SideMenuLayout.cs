/*
 * Builds the side menu's objects and wires them to a new HamburgerMenu. Compose creates the menu
 * first, because the buttons take its methods as click handlers, and while the tree is built the
 * created controls are stored in the menu's fields. The menu joins the canvas last, when those
 * fields are filled. Cube and App build the two cards from the shared helpers Section, Entry and
 * Line.
 */
using System.Numerics;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

static class SideMenuLayout
{
    const float Width = 760;
    /// <summary>
    /// Line gives this height to entries, switches and the slider alike, which keeps the rows even.
    /// </summary>
    const float RowHeight = 96;
    /// <summary>
    /// Headings and rows share this inset so that they start at the same edge. Rows also use it as
    /// the gap between icon and content.
    /// </summary>
    const float RowInset = 24;

    public static HamburgerMenu Compose()
    {
        var (menu, user) = (new HamburgerMenu(), new UserView());
        // The same UserView is laid out in the header and bound under UserManagerPath. The cards
        // sit in a scroll area, so the header and the logout button stay in place when the rows do
        // not fit.
        var sheet = Column(
                Row(
                        Profile.Compose(user, 112).Grow(),
                        IconButton(MaterialIconKind.Close, "Close menu", menu.Close)
                    )
                    .Bound(ReferenceManager.UserManagerPath, user),
                Scroll(Cube(menu), App(menu)),
                menu.logOutButton = Destructive("Log out", menu.LogoutCliked, MaterialIconKind.Logout)
            )
            .Padding(Theme.HeaderInset)
            .Width(Width)
            .With(new Box(Theme.Backdrop) { BlocksPointer = true });
        // Takes up the room beside the sheet. It lies above the scrim in the stack, so it needs a
        // press handler of its own to close the menu.
        var outside = Spacer().With(new Outside(menu));
        // Starts hidden. Fades hands out the fader that HamburgerMenu.Open and Close use to show
        // and hide everything on this canvas.
        return new SceneObject(
            "Side menu canvas",
            Stack(Scrim(menu.Close), Row(outside, sheet).Gap(0).Items(Align.Stretch))
                .Fades(out menu.fader)
                .Hidden()
        )
            .With(new Canvas(CanvasOrder.SideMenu, CanvasArea.WholeStage))
            .Add(menu);
    }

    static SceneObject Cube(HamburgerMenu menu)
    {
        // Starts at 100 of 100. HamburgerMenu.Open later lowers the maximum to 4 for cubes with
        // light groups.
        menu.lightSlider = SliderBar(
            "Brightness",
            0,
            HamburgerMenu.BrightestLight,
            HamburgerMenu.BrightestLight
        );
        // CubeLights matches the group values 0 to 4 exactly, so a value such as 2.5 would send no
        // command.
        menu.lightSlider.WholeNumbers = true;
        // lightSliderObject is the whole row, so hiding it removes the icon along with the slider.
        return Section(
            Lines(Heading("Cube"), menu.cubeIdText = Caption().OneLine()),
            Line(
                MaterialIconKind.LightbulbOnOutline,
                (menu.toggleSwitchLight = ToggleSwitch.Compose("Light")).Grow()
            ),
            menu.lightSliderObject = Line(MaterialIconKind.Brightness6, menu.lightSlider.Grow()),
            Line(
                MaterialIconKind.Rotate3dVariant,
                (menu.toggleSwitchIMU = ToggleSwitch.Compose("Orientation sensor")).Grow()
            ),
            menu.loadStateButton = Entry(
                MaterialIconKind.Palette,
                "Colors and tools",
                menu.RecolorCubeClicked
            ),
            menu.forgetButton = Entry(
                MaterialIconKind.LinkOff,
                "Forget this cube",
                menu.RemoveBluetoothCubeFromMemory
            )
        );
    }

    /// <summary>
    /// The three links are shown only if their address is set, which is checked once, when the menu
    /// is built. The edit button is kept in a field because Open enables or disables it.
    /// </summary>
    static SceneObject App(HamburgerMenu menu) =>
        Section(
            Lines(Heading("Twistrel")),
            menu.editButton = Entry(MaterialIconKind.AccountEdit, "Edit profile", menu.EditProfileClicked),
            Entry(MaterialIconKind.Translate, "Language", menu.ChangeLanguage),
            Entry(MaterialIconKind.ShieldLockOutline, "Privacy policy", HamburgerMenu.PrivacyPolicyClicked)
                .Shown(WebAddress.PrivacyPolicy.IsSet),
            Entry(
                    MaterialIconKind.FileDocumentOutline,
                    "Terms and conditions",
                    HamburgerMenu.TermsAndConditionsClicked
                )
                .Shown(WebAddress.TermsAndConditions.IsSet),
            Entry(
                    MaterialIconKind.EmailOutline,
                    DinamicTranslationItems.ContactUs.Phrase("Contact Us"),
                    HamburgerMenu.ContactUs
                )
                .Shown(WebAddress.Support.IsSet)
        );

    /// <summary>
    /// Only the heading is padded here, since rows made by Line bring their own inset.
    /// </summary>
    static SceneObject Section(SceneObject heading, params ReadOnlySpan<SceneObject?> rows) =>
        Card([heading.Padding(RowInset, Theme.SmallGap), .. rows]).Gap(0).Padding(Theme.SmallGap);

    /// <summary>
    /// The whole row reacts to a press, not just its text. The button is returned so that the
    /// caller can store it and change Interactable later.
    /// </summary>
    static Button Entry(Sprite icon, string text, Action onClick) =>
        Pressable(
            Line(icon, Strong(text).OneLine().Grow(), Icon(MaterialIconKind.ChevronRight, 44, Theme.Muted))
                .Named(text),
            onClick
        );

    static SceneObject Line(Sprite icon, params ReadOnlySpan<SceneObject?> content) =>
        Row([Icon(icon, 44, Theme.Accent), .. content]).Gap(RowInset).Padding(RowInset, 0).Height(RowHeight);

    /// <summary>A click beside the sheet closes it.</summary>
    sealed class Outside(HamburgerMenu menu) : UiComponent, IPressHandler
    {
        /// <summary>
        /// Acts as soon as the pointer goes down, so the release has nothing left to do.
        /// </summary>
        public void OnPress(Vector2 position) => menu.Close();

        public void OnRelease(Vector2 position, bool clicked) { }
    }
}
