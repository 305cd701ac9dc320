/*
 * Tests choosing from a drop-down by keyboard when letters arrive as keys, with or without text
 * events. The constructor builds the control, focuses it and opens its list, so each test starts
 * from an open list. Tests then follow the name of the focused entry, or the value once the list
 * is closed.
 */
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

public sealed class DropdownKeysTests : EngineTest
{
    static readonly string[] Countries = ["Chile", "France", "Georgia", "Germany", "Ghana"];

    readonly SceneObject canvas = Spawn(new Canvas());
    readonly Dropdown dropdown;

    public DropdownKeysTests()
    {
        dropdown = new Dropdown(self => new SceneObject(
            "Entries",
            [
                .. Countries.Select(
                    (name, i) => new SceneObject(name, new Label(name)).With(new Button(() => self.Choose(i)))
                ),
            ]
        ))
        {
            Options = Countries,
        };
        canvas.AddChildren(new SceneObject("Country").With(dropdown));
        dropdown.Focus();
        Press(Key.Enter);
        Assert.True(dropdown.IsOpen);
    }

    [Fact]
    public void Keys_alone_find_an_option_in_the_open_list_and_the_arrows_step_through_it()
    {
        // The window sends text only to a text field, so the keys are all there is.
        Assert.False(Press(Key.G));
        Assert.False(Press(Key.E));
        Assert.False(Press(Key.R));
        // The letters are joined into one search: ge still fits Georgia, and only ger leads to
        // Germany.
        Assert.Equal("Germany", FocusedEntry);

        Assert.False(Press(Key.Down));
        Assert.Equal("Ghana", FocusedEntry);
        Assert.False(Press(Key.Up));
        // Left has no entry to go to, yet the UI keeps the key and the focus stays put.
        Assert.False(Press(Key.Left));
        Assert.Equal("Germany", FocusedEntry);

        Press(Key.Enter);
        Assert.Equal((3, false), (dropdown.Value, dropdown.IsOpen));
    }

    [Fact]
    public void Once_the_list_is_closed_by_Escape_letters_stay_with_the_drop_down()
    {
        Press(Key.Escape);
        Assert.False(dropdown.IsOpen);

        Assert.False(Press(Key.F));
        Assert.False(Press(Key.R));
        // France is set as the value at once, with no list to move through and no Enter.
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void A_key_and_the_text_that_it_brings_type_one_letter()
    {
        // Were the key and its text both counted, the search would begin with gg, which no country
        // does, and h could not complete gh.
        Send(new KeyStroke(Key.G, true), new TextTyped("g"), new KeyStroke(Key.G, false));
        Send(new KeyStroke(Key.H, true), new TextTyped("h"), new KeyStroke(Key.H, false));
        Assert.Equal("Ghana", FocusedEntry);
    }

    static string? FocusedEntry => UiInput.Focused?.Object.Name;

    bool Press(Key key)
    {
        Send(new KeyStroke(key, true), new KeyStroke(key, false));
        // False means that the UI kept the key from the game.
        return Input.WasPressed(key);
    }

    void Send(params InputEvent[] inputs)
    {
        Array.ForEach(inputs, Input.Post);
        Frames();
    }
}
