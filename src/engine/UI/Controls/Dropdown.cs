namespace Velmora.Engine.UI;

/// <summary>One choice out of a list that opens above everything else.</summary>
/// <param name="composeList">Builds the open list, placed relative to the drop-down. Its entries call <see cref="Choose"/>.</param>
public sealed class Dropdown(Func<Dropdown, SceneObject> composeList) : Control
{
    const int ListOrder = 900;

    /// <summary>Real seconds within which typed letters add up to one beginning of an option.</summary>
    const double TypingPause = 1;

    SceneObject? list;
    string typed = "";
    double lastTyped = double.NegativeInfinity;

    // The character of the last letter or digit key, and its frame, so that the text it brings is not typed again.
    string? keyCharacter;
    long keyFrame;

    /// <summary>The user chose another option.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options { get; set; } = [];

    /// <summary>The chosen option's index. Setting it raises nothing.</summary>
    public int Value { get; set; }

    public string Caption => Value >= 0 && Value < Options.Count ? Options[Value] : "";
    public bool IsOpen => list is not null;

    public void Choose(int index)
    {
        // A choice made with the pointer leaves the keyboard to the screen, whose main action Enter then takes.
        Shut(keepKeyboard: UiInput.FocusVisible);
        if (index == Value || index < 0 || index >= Options.Count)
            return;
        Value = index;
        Changed?.Invoke(index);
    }

    /// <summary>
    /// Closes the list without a choice. The keyboard stays with the drop-down, so that the keys pressed next choose
    /// here rather than reach the game.
    /// </summary>
    public void Close() => Shut(keepKeyboard: true);

    void Shut(bool keepKeyboard)
    {
        if (list is null)
            return;
        if (IsRunning && keepKeyboard)
            UiInput.Focus(this, UiInput.FocusVisible);
        list.Active = false;
        list.Destroy();
        list = null;
    }

    protected override void OnActivated()
    {
        if (IsOpen)
            return;
        typed = "";
        var cover = new SceneObject("Cover").With(
            new Box(Color.Clear) { Bleeds = true },
            new Button(Close) { IsTabStop = false }
        );
        list = new SceneObject("List", cover, composeList(this)).With(
            new Canvas(ListOrder),
            new Modal(Close),
            new Hooks { Started = () => FocusEntry(Value, UiInput.FocusVisible) }
        );
        list.Rect.IgnoreLayout = true;
        list.SetParent(Object);
    }

    protected internal override bool HandleInput(InputEvent input)
    {
        switch (input)
        {
            case KeyStroke { Key: Key.Up or Key.Down } stroke when !IsOpen:
                Choose(Value + (stroke.Key == Key.Down ? 1 : -1));
                return true;
            case KeyStroke { Key: Key.Up or Key.Down } stroke:
                if (stroke.Down)
                    FocusEntry(FocusedEntry() + (stroke.Key == Key.Down ? 1 : -1));
                return true;
            // Sideways means nothing in a list, and must not reach the game either.
            case KeyStroke { Key: Key.Left or Key.Right }:
                return true;
            // A letter or digit is read from its key, since text comes only while a text field has the keyboard;
            // where text does come, the same character is not read twice.
            case KeyStroke { Down: true, Key: var key } when UiInput.IsTyping(input):
                (keyCharacter, keyFrame) = (CharacterOf(key), Time.Frame);
                TypeAhead(keyCharacter);
                return true;
            case KeyStroke when UiInput.IsTyping(input):
                return true;
            case TextTyped { Text: var text }:
                if (
                    text.Equals(keyCharacter, StringComparison.OrdinalIgnoreCase)
                    && Time.Frame - keyFrame <= 1
                )
                    keyCharacter = null;
                else
                    TypeAhead(text);
                return true;
            default:
                return base.HandleInput(input);
        }
    }

    /// <summary>Goes to the first option that begins with what was typed: in the open list by focus, else by choosing it.</summary>
    void TypeAhead(string text)
    {
        typed = Time.Real - lastTyped < TypingPause ? typed + text : text;
        lastTyped = Time.Real;
        var index = Options.ToList().FindIndex(option => Begins(option, typed));
        if (index < 0)
            return;
        if (list is null)
        {
            Choose(index);
            return;
        }
        FocusEntry(index);
    }

    // The open list holds the keyboard, so that typing reaches it even when a click opened it.
    /// <param name="visible">Whether to show where the focus is: always once the keyboard is used in the list.</param>
    void FocusEntry(int index, bool visible = true)
    {
        if (
            list?.GetAllInChildren<Button>().Where(button => button.IsTabStop).ElementAtOrDefault(index)
            is not { } entry
        )
            return;
        UiInput.Focus(entry, visible);
        ScrollView.Reveal(entry.Object);
    }

    /// <summary>The index among the open list's entries of the one that has the focus; -1 with none.</summary>
    int FocusedEntry() =>
        list?.GetAllInChildren<Button>()
            .Where(button => button.IsTabStop)
            .ToList()
            .FindIndex(button => button == UiInput.Focused)
        ?? -1;

    static string CharacterOf(Key key) =>
        key is >= Key.A and <= Key.Z
            ? $"{(char)('a' + (key - Key.A))}"
            : $"{(char)('0' + (key - Key.Digit0))}";

    static bool Begins(string option, string start) =>
        option.StartsWith(start.Trim(), StringComparison.CurrentCultureIgnoreCase) && start.Trim() != "";

    protected override void OnDisabled() => Close();
}
