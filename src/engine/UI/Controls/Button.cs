namespace Velmora.Engine.UI;

public class Button : Control
{
    public Button() { }

    public Button(Action? onClick) => Clicked += onClick;

    public event Action? Clicked;

    /// <summary>A key that clicks it while it can be used. Of several buttons with one key, the topmost is clicked.</summary>
    public Key Shortcut { get; set; }

    /// <summary>
    /// Raised after the click that Enter makes on the focused button, for a choice that Enter should also confirm, as
    /// in a list of options above an OK. A pointer's click and Space only choose.
    /// </summary>
    public event Action? Entered;

    /// <summary>What a click does; by default it raises <see cref="Clicked"/>.</summary>
    public virtual void Click() => Clicked?.Invoke();

    protected sealed override void OnActivated() => Click();

    protected internal override bool HandleInput(InputEvent input)
    {
        if (input is not KeyStroke { Key: Key.Enter, Repeat: false } || Entered is null)
            return base.HandleInput(input);
        Click();
        Entered?.Invoke();
        return true;
    }
}
