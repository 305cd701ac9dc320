namespace Velmora.Engine.UI;

public class Toggle : Control
{
    bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Setting it raises <see cref="Changed"/> when the value differs.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnActivated() => IsOn = !IsOn || Group is { AllowsNone: false };

    protected override void OnDestroyed() => Group = null;

    void Set(bool value, bool notify)
    {
        if (!Redraw.Set(ref isOn, value))
            return;
        if (value && Group is { } group)
            foreach (var other in group.Members.Where(member => member != this).ToArray())
                other.Set(false, notify);
        if (notify)
            Changed?.Invoke(value);
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    /// <summary>Whether a click on the one that is on switches it off.</summary>
    public bool AllowsNone { get; init; }

    public Toggle? Selected => Members.Find(member => member.IsOn);

    internal List<Toggle> Members { get; } = [];
}
