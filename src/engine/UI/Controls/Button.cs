namespace Velmora.Engine.UI;

public class Button : Control
{
    public Button() { }

    public Button(Action? onClick) => Clicked += onClick;

    public event Action? Clicked;

    /// <summary>A key that clicks it while it can be used. Of several buttons with one key, the topmost is clicked.</summary>
    public Key Shortcut { get; set; }

    /// <summary>What a click does; by default it raises <see cref="Clicked"/>.</summary>
    public virtual void Click() => Clicked?.Invoke();

    protected sealed override void OnActivated() => Click();
}
