/*
 * Builds the kit's input widgets: switches, checkboxes, sliders, text fields, drop-downs and
 * segmented choices. A builder makes or is given a control, attaches the caller's callback if it
 * takes one, dresses the control through Pressable or InputFrame and returns it as the handle to
 * the widget. Callbacks play no part in the looks: a graphic or a Watch reads the control's state
 * and restyles the parts. A drop-down gets its list from OptionList, whose rows report back
 * through Choose.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

public static partial class Ui
{
    const float OptionHeight = 84;
    const int OptionsInSight = 6;

    /// <summary>A name with an on-off switch at its end.</summary>
    public static Toggle Switch(string text, bool isOn = false, Action<bool>? onChange = null)
    {
        var toggle = NewToggle(isOn, onChange);
        var name = text is "" ? null : Strong(text).Grow();
        return Pressable(
            toggle,
            Row(name, new SwitchGraphic(toggle).Sized(104, 56)).Gap(28).Named(text),
            Color.Clear
        );
    }

    public static Toggle Checkbox(string text, bool isOn = false, Action<bool>? onChange = null)
    {
        var toggle = NewToggle(isOn, onChange);
        var mark = Icon(MaterialIconKind.CheckboxBlankOutline, 52);
        // Mark and colour are watched as a pair because they change separately: a box that is off
        // but hovered gives (false, true), an empty outline in the accent colour, while one that
        // is on stays lit without the pointer.
        mark.Object.Add(
            new Watch<(bool On, bool Lit)>(
                () => (toggle.IsOn, toggle.IsOn || toggle.IsHovered),
                state =>
                    (mark.Sprite, mark.Color) = (
                        state.On ? MaterialIconKind.CheckboxMarked : MaterialIconKind.CheckboxBlankOutline,
                        state.Lit ? Theme.Accent : Theme.Muted
                    )
            )
        );
        return Pressable(toggle, Row(mark, Body(text).Grow()).Gap(Theme.SmallGap).Named(text), Color.Clear);
    }

    public static Slider SliderBar(
        string name,
        float min,
        float max,
        float value,
        Action<float>? onChange = null
    )
    {
        // SliderGraphic keeps the handle's centre this far from both ends, so the inset must be
        // the same number for the control to agree with the drawing.
        var slider = new Slider(min, max) { EndInset = SliderGraphic.HandleRadius };
        // Set silently and before the callback is attached, so onChange hears of later changes but
        // not of the starting value.
        slider.SetWithoutNotify(value);
        slider.Changed += onChange;
        return Pressable(
            slider,
            new SceneObject(name).With(new SliderGraphic(slider)).AtLeast(240, 64),
            Color.Clear
        );
    }

    /// <param name="placeholder">Shown while it is empty, and its name.</param>
    public static TextField Field(string placeholder, Sprite? icon = null, bool masked = false) =>
        Field(new TextField { Masked = masked }, placeholder, icon);

    /// <summary>Dresses a text field of any class.</summary>
    public static T Field<T>(T input, string placeholder, Sprite? icon = null)
        where T : TextField
    {
        (input.Line.Color, input.CaretColor) = (Theme.Ink, Theme.Accent);
        input.Placeholder.Tint(Theme.Muted).Text = placeholder;
        var frame = InputFrame(
            input,
            placeholder,
            icon is null ? null : Icon(icon, 44, Theme.Muted),
            input.Viewport.Grow().AlignSelf(Align.Stretch)
        );
        frame.Add(input);
        return input;
    }

    /// <param name="pictureOf">Gives the picture that goes before an option in the list, if it has one.</param>
    public static Dropdown Select(
        string name,
        IReadOnlyList<string> options,
        Action<int>? onChange = null,
        Func<string, Sprite?>? pictureOf = null
    )
    {
        var dropdown = new Dropdown(self => OptionList(self, pictureOf)) { Options = options };
        dropdown.Changed += onChange;
        // Holds the caption as it is now; the Watch below copies later ones into this label.
        var caption = Strong(dropdown.Caption).OneLine().Grow();
        InputFrame(dropdown, name, caption, Icon(MaterialIconKind.ChevronDown, 44, Theme.Muted))
            .With(dropdown, new Watch<string>(() => dropdown.Caption, text => caption.Text = text));
        return dropdown;
    }

    /// <summary>A drop-down that goes on showing its name, whatever is chosen.</summary>
    public static Dropdown Menu(string name, IReadOnlyList<string> options, Action<int> onChoose)
    {
        var dropdown = new Dropdown(self => OptionList(self, pictureOf: null)) { Options = options };
        dropdown.Changed += onChoose;
        return InputFrame(
                dropdown,
                name,
                Strong(name).OneLine().Grow(),
                Icon(MaterialIconKind.ChevronDown, 44, Theme.Muted)
            )
            .Add(dropdown);
    }

    /// <summary>A few choices side by side, of which one is always chosen.</summary>
    public static Choice Segments(IReadOnlyList<string> options, Action<int>? onChange = null)
    {
        var choice = new Choice(onChange);
        // The query is lazy and each run adds options to the choice, so it must be enumerated just
        // once, as the spread below does. That also adds them in the order of the list.
        var segments = options.Select(option => Segment(choice.Option(), option, icon: null, height: 72));
        return Actions([.. segments]).Gap(4).Padding(8).OnCard(Box.Round).Add(choice);
    }

    /// <summary>The bar of a screen's main sections.</summary>
    public static Choice TabBar(IReadOnlyList<(Sprite Icon, string Title)> tabs, Action<int>? onChange = null)
    {
        var choice = new Choice(onChange);
        var segments = tabs.Select(tab => Segment(choice.Option(), tab.Title, tab.Icon, height: 104));
        return Actions([.. segments]).Gap(4).Padding(Theme.SmallGap).OnCard(Box.Round).Add(choice);
    }

    static SceneObject Segment(Toggle toggle, string text, Sprite? icon, float height)
    {
        var label = Text(text, icon is null ? Theme.CaptionSize : 24, FontWeight.SemiBold).Center().OneLine();
        var picture = icon is null ? null : Icon(icon, 44);
        var segment = Centered(picture, label)
            .Gap(4)
            .Padding(12, 0)
            .Height(height)
            .On(Color.Clear, Box.Round)
            .Named(text);
        return Pressable(toggle, segment.With(new Watch<bool>(() => toggle.IsOn, Show)));

        void Show(bool chosen)
        {
            // On reuses the ground that the segment already has, but sets colour and radius
            // together: without Box.Round here, the first change would fall back to the default
            // tile radius.
            segment.On(chosen ? Theme.SoftAccent : Color.Clear, Box.Round);
            label.Color = chosen ? Theme.Accent : Theme.Muted;
            picture?.Color = label.Color;
        }
    }

    static SceneObject InputFrame(Control control, string name, params ReadOnlySpan<SceneObject?> content)
    {
        var frame = Row(content)
            .Gap(20)
            .Padding(Theme.Gap, 0)
            .Height(Theme.ButtonHeight)
            .On(Theme.Card)
            .Named(name);
        // Focus is tested before hover, so a focused input keeps its accent border under the
        // pointer. Outlined requires a Box, which the On call above has put on the frame.
        return frame.With(
            new Watch<Color>(
                () =>
                    control.IsFocused ? Theme.Accent
                    : control.IsHovered ? Theme.MutedOnInk
                    : Theme.Line,
                border => frame.Outlined(border, 3)
            )
        );
    }

    static SceneObject OptionList(Dropdown dropdown, Func<string, Sprite?>? pictureOf)
    {
        var rows = dropdown
            .Options.Select(
                (option, index) =>
                    OptionRow(
                        option,
                        pictureOf?.Invoke(option),
                        index == dropdown.Value,
                        () => dropdown.Choose(index)
                    )
            )
            .ToArray();
        // Up to six options fit exactly; beyond that the list stops at six and a half, and the cut
        // row hints that there is more. Four options give 4 * 84 = 336, ten give 6.5 * 84 = 546.
        var height = Math.Min(rows.Length, OptionsInSight + 0.5f) * OptionHeight;
        var scroll = Scroll(rows).Padding(0).Height(height);
        // Scroll brings its own padding and a gap of 24 between rows. Both are zeroed, since the
        // height above counts rows alone and a short list would otherwise need scrolling.
        scroll.Content.Gap(0);

        // Window heights count upwards from the bottom, so a drop-down in the lower half opens its
        // list upwards. In a window 1000 high, a centre at 300 pins the list 12 above the top
        // edge; one at 700 pins it 12 below the bottom edge.
        var opensUp = dropdown.Rect.WindowArea.Center.Y < Display.Size.Y / 2;
        // The wider right padding makes room for the ScrollBar, which is drawn 20 outside the view
        // and is 8 thick: it reaches 24 out and leaves 12 of the 36, as on the other sides.
        var list = Column(scroll)
            .Padding(new Insets(12, 12, 36, 12))
            .OnCard(Theme.TileRadius)
            .Outlined(Theme.Line, 2)
            .PinAcross(opensUp ? 1 : 0, y: opensUp ? 12 : -12);
        // The pivot is the edge nearest the drop-down, so a taller list extends away from it
        // instead of over it.
        list.Rect.Pivot = opensUp ? Anchor.Bottom : Anchor.Top;
        return list.With(new Hooks { Started = ShowChosen });

        // Left to the Started hook because the list is still being built here and has no place in
        // a tree yet.
        void ShowChosen()
        {
            // A value outside the options, such as -1, finds no row and leaves the list at its
            // start.
            if (rows.ElementAtOrDefault(dropdown.Value) is { } chosen)
                scroll.Center(chosen, animate: false);
        }
    }

    /// <summary>
    /// The chosen look is fixed when the row is built; no Watch updates it, so a new choice shows
    /// only in a newly built list.
    /// </summary>
    static SceneObject OptionRow(string option, Sprite? picture, bool chosen, Action choose) =>
        Pressable(
            Row(
                    picture is null ? null : new Image(picture).Sized(56, 42),
                    Body(option).Tint(chosen ? Theme.Accent : Theme.Ink).OneLine().Grow(),
                    chosen ? Icon(MaterialIconKind.Check, 40, Theme.Accent) : null
                )
                .Padding(20, 0)
                .Height(OptionHeight)
                .On(chosen ? Theme.SoftAccent : Color.Clear, 20)
                .Named(option),
            choose
        );

    static Toggle NewToggle(bool isOn, Action<bool>? onChange)
    {
        // The state is set before the callback is attached, so onChange is not called for the
        // starting value.
        var toggle = new Toggle { IsOn = isOn };
        toggle.Changed += onChange;
        return toggle;
    }
}
