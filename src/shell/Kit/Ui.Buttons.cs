using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

public static partial class Ui
{
    /// <summary>The one main action of a screen. Enter clicks it.</summary>
    public static Button Primary(string text, Action? onClick, Sprite? icon = null) =>
        Pill(new Button(onClick), text, Theme.Accent, Color.White, icon).OnKey(Key.Enter);

    public static Button Secondary(string text, Action? onClick, Sprite? icon = null) =>
        Pill(new Button(onClick), text, Theme.SoftAccent, Theme.Accent, icon);

    /// <summary>For what cannot be undone.</summary>
    public static Button Destructive(string text, Action? onClick, Sprite? icon = null) =>
        Pill(new Button(onClick), text, Theme.Danger.Soft(), Theme.Danger, icon);

    /// <summary>
    /// The one main action where it cannot be undone, such as the Yes of a confirmation to delete. Unlike
    /// <see cref="Primary"/>, Enter does not click it: a slip of the finger must not destroy anything.
    /// </summary>
    public static Button Danger(string text, Action? onClick, Sprite? icon = null) =>
        Pill(new Button(onClick), text, Theme.Danger, Color.White, icon);

    /// <summary>Text alone, for a side road.</summary>
    public static Button TextButton(string text, Action? onClick, Sprite? icon = null) =>
        Pill(new Button(onClick), text, Color.Clear, Theme.Accent, icon).Height(72).Padding(24, 0);

    /// <summary>Dresses any control, such as a button of a class of its own, as a fully round button.</summary>
    public static T Pill<T>(T control, string text, Color fill, Color ink, Sprite? icon = null)
        where T : Control
    {
        var content = Row(
            icon is null ? null : Icon(icon, 40, ink),
            Strong(text).Tint(ink).Center().OneLine()
        );
        content
            .Gap(14)
            .Justify(Align.Center)
            .Padding(40, 0)
            .Height(Theme.ButtonHeight)
            .On(fill, Box.Round)
            .Named(text);
        return Pressable(control, content, ink);
    }

    /// <param name="name">Says what it does, for whoever cannot see the icon.</param>
    public static Button IconButton(Sprite icon, string name, Action? onClick) =>
        Pressable(
            Centered(Icon(icon, 44)).Sized(Theme.IconButtonSize).OnCard(Box.Round).Named(name),
            onClick
        );

    /// <summary>A card that leads somewhere: an icon, what it is, a line about it and a chevron.</summary>
    public static Button RowButton(
        Sprite icon,
        string title,
        string subtitle,
        Action? onClick,
        Color? color = null
    ) =>
        Pressable(
            Row(
                    Badge(icon, color),
                    TitledLines(title, subtitle).Grow(),
                    Icon(MaterialIconKind.ChevronRight, 48, Theme.Muted)
                )
                .Padding(Theme.Gap)
                .OnCard()
                .Named(title),
            onClick
        );

    /// <summary>A card for a grid, with a bright banner above its name.</summary>
    public static Button Tile(Sprite icon, string title, string subtitle, Color color, Action? onClick)
    {
        var emblem = Centered(Icon(icon, 108, Color.White))
            .Sized(168)
            .On(Color.White.WithAlpha(0.18f), Box.Round);
        return Tile(Centered(emblem).AtLeast(height: 216).On(color), title, subtitle, onClick);
    }

    /// <summary>A card for a grid, with any picture above its name.</summary>
    public static Button Tile(SceneObject banner, string title, string subtitle, Action? onClick) =>
        Pressable(
            Column(banner.Grow(), TitledLines(title, subtitle).Padding(new Insets(24, 0, 24, 12)))
                .Gap(20)
                .Padding(16)
                .OnCard()
                .Named(title),
            onClick
        );

    /// <summary>Makes anything a button, with the looks of one.</summary>
    public static Button Pressable(SceneObject content, Action? onClick) =>
        Pressable(new Button(onClick), content);

    /// <summary>Puts a control on its content, and gives it the hovered, pressed and focused looks.</summary>
    /// <param name="highlight">What it is tinted with under the pointer.</param>
    public static T Pressable<T>(T control, SceneObject content, Color? highlight = null)
        where T : Control
    {
        var look = new ControlLook(control, content.Get<Box>()?.Radius ?? Theme.TileRadius)
        {
            Sinks = control is Button,
        };
        content.With(control, look.Tint(highlight ?? Theme.Accent));
        return control;
    }

    /// <summary>What Enter does on it once it has clicked it, for a choice that Enter also confirms.</summary>
    public static T OnEnter<T>(this T button, Action then)
        where T : Button
    {
        button.Entered += then;
        return button;
    }

    /// <summary>The key that clicks it; <see cref="Key.None"/> for none.</summary>
    public static T OnKey<T>(this T button, Key key)
        where T : Button
    {
        button.Shortcut = key;
        return button;
    }

    extension(Control control)
    {
        /// <summary>The first label on the control, to change its text.</summary>
        public Label Label =>
            control.Object.GetInChildren<Label>()
            ?? throw new InvalidOperationException($"'{control.Object}' has no label.");
    }

    static SceneObject TitledLines(string title, string subtitle) =>
        Lines(Heading(title).OneLine(), subtitle is "" ? null : Caption(subtitle));
}
