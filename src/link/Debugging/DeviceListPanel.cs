using Velmora.Engine;

namespace Velmora.Link;

/// <summary>A debug panel with one button for each found device.</summary>
public abstract class DeviceListPanel : Component
{
    readonly List<ButtonInfo> buttons = [];

    /// <summary>The parent of the buttons, which lays them out one below the other.</summary>
    public required SceneObject content { get; init; }

    /// <summary>Builds a fresh button from its label and what a click does.</summary>
    public required Func<string, Action, SceneObject> buttonTemplate { get; init; }

    public IReadOnlyList<ButtonInfo> myButtons => buttons;

    /// <summary>Connects to the device of that button.</summary>
    public abstract void ClickButton(int index);

    protected void Rebuild(IEnumerable<(string? Name, string Id)> devices)
    {
        buttons.ForEach(old => old.button.DestroyNow());
        buttons.Clear();
        foreach (var (index, (name, id)) in devices.Index())
        {
            var button = buttonTemplate($"{name} ({id})", () => ClickButton(index));
            button.SetParent(content);
            buttons.Add(new(button, name, id));
        }
    }

    public sealed record ButtonInfo(SceneObject button, string? di_name, string di_id);
}
