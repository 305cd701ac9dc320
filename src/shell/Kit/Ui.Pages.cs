using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

public static partial class Ui
{
    const float DialogWidth = 900;

    /// <summary>The canvas of a scene. Its children, usually pages, each cover it.</summary>
    public static SceneObject Screen(params ReadOnlySpan<SceneObject?> children) =>
        Screen(order: 0, children);

    public static SceneObject Screen(int order, params ReadOnlySpan<SceneObject?> children) =>
        new SceneObject("Screen", children).With(new Canvas(order));

    /// <summary>A header over a column within the margins. Let one child grow, to keep the actions at the foot.</summary>
    /// <param name="back">What the back button and Escape do; null for a page with no way back.</param>
    public static SceneObject Page(string title, Action? back, params ReadOnlySpan<SceneObject?> children) =>
        Page(Header(Title(title), back), children).Named(title);

    public static SceneObject Page(SceneObject header, params ReadOnlySpan<SceneObject?> children) =>
        Column(
                header,
                Column(children).Padding(new Insets(Theme.Margin, 8, Theme.Margin, Theme.Margin)).Grow()
            )
            .Gap(0)
            .Named("Page");

    /// <summary>The back button and the title, leaving room for the dock.</summary>
    public static SceneObject Header(Label title, Action? back, params ReadOnlySpan<SceneObject?> trailing) =>
        Row([back is null ? null : BackButton(back), title.OneLine().Grow(), .. trailing])
            .Gap(28)
            .Padding(new Insets(back is null ? Theme.Margin : Theme.HeaderInset, 0, Theme.DockWidth, 0))
            .Height(Theme.HeaderHeight)
            .Named("Header");

    public static Button BackButton(Action back) =>
        IconButton(MaterialIconKind.ArrowLeft, "Back", back).OnKey(Key.Escape);

    /// <summary>A card in the middle of the dimmed stage. Nothing under it can be reached while it shows.</summary>
    /// <param name="dismiss">What Escape does, unless one of its buttons has that key; null for nothing.</param>
    public static SceneObject Dialog(Action? dismiss, params ReadOnlySpan<SceneObject?> children) =>
        Stack(
                Scrim(dismiss),
                Card(children).Gap(Theme.Gap).Padding(Theme.Margin).Width(DialogWidth).Pin(Anchor.Center)
            )
            .Fill()
            .Named("Dialog")
            .With(new Canvas(CanvasOrder.Dialog));

    /// <summary>Dims the whole stage and keeps pointer and keyboard from what was drawn before it.</summary>
    public static SceneObject Scrim(Action? onEscape = null) =>
        new SceneObject("Scrim")
            .With(new Box(Theme.Scrim) { Bleeds = true, BlocksPointer = true }, new Modal(onEscape))
            .Fill();

    extension(SceneObject panel)
    {
        /// <summary>Makes a page hide, and keep input from, whatever lies under it.</summary>
        public SceneObject Opaque(Color? backdrop = null) =>
            panel.With(
                new Box(backdrop ?? Theme.Backdrop) { Bleeds = true, BlocksPointer = true },
                new Modal()
            );

        /// <summary>Gives a panel its fader. It starts active at alpha 0, as a panel bound to a path must, unless it starts shown.</summary>
        public SceneObject Fades(out FadingUI fader, bool shown = false)
        {
            panel.GetOrAdd<CanvasGroup>().Alpha = shown ? 1 : 0;
            fader = panel.Add(
                new FadingUI { defaultTime = Theme.FadeTime, defaultCurve = AnimationCurve.Smooth }
            );
            return panel;
        }

        /// <summary>Puts views on the object and binds them to a registry path.</summary>
        public SceneObject Bound(string path, params ReadOnlySpan<Component> views) =>
            panel.With(views).With(new DataContext(path));
    }
}
