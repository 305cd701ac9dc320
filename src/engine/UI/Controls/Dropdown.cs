namespace Velmora.Engine.UI;

/// <summary>One choice out of a list that opens above everything else.</summary>
/// <param name="composeList">Builds the open list, placed relative to the drop-down. Its entries call <see cref="Choose"/>.</param>
public sealed class Dropdown(Func<Dropdown, SceneObject> composeList) : Control
{
    const int ListOrder = 900;

    SceneObject? list;

    /// <summary>The user chose another option.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options { get; set; } = [];

    /// <summary>The chosen option's index. Setting it raises nothing.</summary>
    public int Value { get; set; }

    public string Caption => Value >= 0 && Value < Options.Count ? Options[Value] : "";
    public bool IsOpen => list is not null;

    public void Choose(int index)
    {
        Close();
        if (index == Value || index < 0 || index >= Options.Count)
            return;
        Value = index;
        Changed?.Invoke(index);
    }

    public void Close()
    {
        if (list is null)
            return;
        if (UiInput.FocusVisible && IsRunning)
            UiInput.Focus(this, visible: true);
        list.Active = false;
        list.Destroy();
        list = null;
    }

    protected override void OnActivated()
    {
        if (IsOpen)
            return;
        var cover = new SceneObject("Cover").With(
            new Box(Color.Clear) { Bleeds = true },
            new Button(Close) { IsTabStop = false }
        );
        list = new SceneObject("List", cover, composeList(this)).With(
            new Canvas(ListOrder),
            new Modal(Close)
        );
        list.Rect.IgnoreLayout = true;
        list.SetParent(Object);
    }

    protected internal override bool HandleInput(InputEvent input)
    {
        if (input is not KeyStroke { Key: Key.Up or Key.Down } stroke)
            return base.HandleInput(input);
        Choose(Value + (stroke.Key == Key.Down ? 1 : -1));
        return true;
    }

    protected override void OnDisabled() => Close();
}
