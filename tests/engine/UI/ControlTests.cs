/*
 * Drives UI controls the way a window would: input events are posted, frames run, and the outcome
 * is read from the controls. Buttons made here add their names to a shared list of clicks, so a
 * test can compare both what was pressed and in which order. Press also tells whether a key got
 * through to the game or was kept by the UI. Sizes follow from a canvas of 1200 by 1600 units,
 * which becomes 1600 by 1200 in landscape.
 */
using System.Numerics;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

public sealed class ControlTests : EngineTest
{
    readonly SceneObject canvas = Spawn(new Canvas());
    readonly List<string> clicks = [];

    static Vector2 Middle => Display.Size / 2;

    /// <summary>
    /// The later child lies on top. An invisible group or one that does not block lets the click
    /// fall through to the bottom button, while a group that blocks but is not interactable
    /// swallows it, so nothing is clicked.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, "top")]
    [InlineData(0, true, true, "bottom")]
    [InlineData(1, true, false, "bottom")]
    [InlineData(1, false, true, "")]
    public void A_click_reaches_the_topmost_control_that_its_group_allows(
        float alpha,
        bool interactable,
        bool blocks,
        string expected
    )
    {
        canvas.AddChildren(
            NewButton("bottom"),
            NewButton("top")
                .Object.With(
                    new CanvasGroup
                    {
                        Alpha = alpha,
                        Interactable = interactable,
                        BlocksPointer = blocks,
                    }
                )
        );
        Send(new PointerButton(Middle, true), new PointerButton(Middle, false));
        Assert.Equal(expected, string.Concat(clicks));
    }

    [Fact]
    public void One_press_of_Escape_has_one_effect()
    {
        var modal = new Modal(() => clicks.Add("modal"));
        var back = NewButton("back", Key.Escape);
        canvas.AddChildren(back, modal);

        // The modal takes the first press although the button has the same shortcut. Each step
        // then removes one taker, until the third press finds none and reaches the game.
        Assert.False(Press(Key.Escape));
        modal.Object.Active = false;
        Assert.False(Press(Key.Escape));
        back.Interactable = false;
        Assert.True(Press(Key.Escape));
        Assert.Equal(["modal", "back"], clicks);
    }

    [Fact]
    public void Tab_visits_the_usable_controls_in_order_and_Enter_presses_the_focused_one()
    {
        canvas.AddChildren(
            NewButton("first"),
            NewButton("hidden").Hidden(),
            NewButton("second"),
            NewButton("primary", Key.Enter)
        );
        // The first Enter triggers the shortcut of the primary button. Two Tabs then go to first
        // and second, passing over the hidden button, and the last Enter belongs to the focused
        // button instead of the shortcut.
        foreach (var key in new[] { Key.Enter, Key.Tab, Key.Tab, Key.Enter })
            Press(key);
        Press(Key.Tab, Modifiers.Shift);
        Press(Key.Space);
        Assert.Equal(["primary", "second", "first"], clicks);
    }

    [Fact]
    public void A_text_field_swallows_keys_edits_whole_characters_and_keeps_secrets_off_the_clipboard()
    {
        var field = new TextField { MaxLength = 6 };
        canvas.AddChildren(new SceneObject("Field", field.Viewport).With(field));
        field.Focus();
        // The emoji with its skin tone takes four UTF-16 units, so the text fills the limit of 6
        // exactly. The unfinished composition leaves no trace in it.
        Send(new TextComposing("に"), new TextTyped("ab👍🏽"));
        // A focused field keeps even a key that brought no text, so typing cannot set off a
        // shortcut of the game.
        Assert.False(Press(Key.R));
        // One Backspace must remove all four units of the emoji, since removing fewer would leave
        // a broken character.
        Press(Key.Backspace);
        Assert.Equal("ab", field.Text);

        Platform.TextInput.Clipboard = "c\nd👍🏽";
        Press(Key.V, Modifiers.Control);
        // The line break is dropped. After abcd two units are free, too few for the emoji, so it
        // is left out whole and not split.
        Assert.Equal("abcd", field.Text);

        field.Masked = true;
        Press(Key.A, Modifiers.Control);
        Press(Key.C, Modifiers.Control);
        // The copy must leave the clipboard holding what was pasted before.
        Assert.Equal(("••••", "c\nd👍🏽"), (field.Line.Text, Platform.TextInput.Clipboard));
    }

    [Fact]
    public void A_drop_down_takes_typing_for_itself_closed_and_for_its_list_open()
    {
        string[] countries = ["Chile", "Ghana", "Norway", "Nepal"];
        var dropdown = new Dropdown(self => new SceneObject(
            "Entries",
            [
                .. countries.Select(
                    (name, i) => new SceneObject(name, new Label(name)).With(new Button(() => self.Choose(i)))
                ),
            ]
        ))
        {
            Options = countries,
        };
        canvas.AddChildren(new SceneObject("Country").With(dropdown));
        dropdown.Focus();

        // While closed, the focused drop-down changes its value directly: g picks Ghana, at index
        // 1, without opening the list.
        Send(new TextTyped("g"));
        Assert.False(Press(Key.G));
        Assert.Equal(1, dropdown.Value);

        Press(Key.Enter);
        Assert.True(dropdown.IsOpen);
        // Letters add up while the list is open: n alone would fit Norway first, but ne fits only
        // Nepal. The value changes when Enter presses the entry found.
        Send(new TextTyped("n"), new TextTyped("e"));
        Assert.False(Press(Key.E));
        Press(Key.Enter);
        Assert.Equal((3, false), (dropdown.Value, dropdown.IsOpen));
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_in_place_of_a_click_and_it_springs_back_from_its_end()
    {
        var view = NewScrollView(new ScrollView(), NewButton("row").Height(2000));
        Drag(new(0, -150));
        // The row starts at offset 0, so this drag pulls it past its start, and the offset is
        // negative until it springs back.
        Assert.True(view.Offset < 0);
        Seconds(2);
        Assert.Equal(0, view.Offset);

        Send(new WheelTurned(Middle, new(0, -50)));
        Seconds(2);
        // A row of 2000 in a view of 1600 can scroll by 400, however far the wheel turns.
        Assert.Equal(400, view.Offset);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_wheel_scrolls_a_page_over_a_sideways_list_inside_it_and_the_list_alone()
    {
        var sideways = new ScrollView(Axes.Horizontal);
        var page = NewScrollView(
            new ScrollView(),
            new SceneObject("Chart", NewButton("wide").Width(5000)).With(sideways, new Clip()).Height(1200),
            NewButton("rest").Height(2000)
        );
        Send(new WheelTurned(Middle, new(1, 0)));
        Seconds(2);
        Send(new WheelTurned(Middle, new(0, -50)));
        Seconds(2);
        // The page holds 1200 + 2000 units in a view of 1600, which leaves 1600 to scroll. The
        // list keeps the 180 that one sideways notch gave it.
        Assert.Equal((1600, 180), (page.Offset, sideways.Offset));

        canvas.Children[0].Destroy();
        Frames();
        var alone = NewScrollView(new ScrollView(Axes.Horizontal), NewButton("wide").Width(5000));
        // With no page around it, a sideways list takes the vertical wheel as its own, again 180 a
        // notch.
        Send(new WheelTurned(Middle, new(0, -1)));
        Seconds(2);
        Assert.Equal(180, alone.Offset);
    }

    [Fact]
    public void A_snapping_list_comes_to_rest_on_an_item_and_stays_on_it_through_a_resize()
    {
        var view = NewScrollView(
            new ScrollView { Snaps = true, ItemFraction = 1 },
            NewButton("one").Grow(),
            NewButton("two").Grow()
        );
        Drag(new(0, 300));
        Seconds(2);
        // Each item is as long as the view, so item 1 rests at 1600. After the turn to landscape
        // the view is 1200 high, and the offset must follow to stay on the same item.
        Assert.Equal((1, 1600), (view.SnappedIndex, view.Offset));

        Display.Orientation = Orientation.Landscape;
        Seconds(1);
        Assert.Equal(1200, view.Offset);
    }

    ScrollView NewScrollView(ScrollView view, params SceneObject[] items)
    {
        canvas.AddChildren(
            new SceneObject(
                "View",
                new SceneObject("Content", items).With(new LinearLayout(Axes.Vertical))
            ).With(view, new Clip())
        );
        // Lets the layout and the view settle before a test sends input to them.
        Frames();
        return view;
    }

    Button NewButton(string name, Key shortcut = Key.None) =>
        new(() => clicks.Add(name)) { Shortcut = shortcut };

    /// <summary>
    /// Each fifth of the way is sent on its own, with frames between, so the view sees a movement
    /// and not a jump.
    /// </summary>
    void Drag(Vector2 movement)
    {
        Send(new PointerButton(Middle, true));
        for (var step = 1; step <= 5; step++)
            Send(new PointerMoved(Middle + movement * step / 5));
        Send(new PointerButton(Middle + movement, false));
    }

    /// <summary>Whether the press got past the UI.</summary>
    bool Press(Key key, Modifiers modifiers = Modifiers.None)
    {
        Send(new KeyStroke(key, true, modifiers), new KeyStroke(key, false));
        return Input.WasPressed(key);
    }

    void Send(params InputEvent[] inputs)
    {
        // Everything is posted before any frame runs, so events of one call arrive together and in
        // order.
        Array.ForEach(inputs, Input.Post);
        Frames();
    }
}
